namespace Pawhaven.Platform.Consent;

/// <summary>What a consent-information update is asked with.</summary>
public sealed class ConsentRequestParameters
{
    /// <summary>The player is under the age of consent; such players are never shown the consent dialog.</summary>
    public bool TagForUnderAgeOfConsent { get; set; }

    public ConsentDebugSettings? ConsentDebugSettings { get; set; }
}

/// <summary>Testing aids of an update. The simulated device always honours them, as an emulator would.</summary>
public sealed class ConsentDebugSettings
{
    public DebugGeography DebugGeography { get; set; }

    /// <summary>Hashed ids of the devices that count as test devices (recorded, not needed by the simulation).</summary>
    public List<string> TestDeviceHashedIds { get; set; } = new();
}
