namespace Pawhaven.Platform.Consent;

/// <summary>Where the consent service pretends the device is, for testing.</summary>
public enum DebugGeography
{
    /// <summary>Use the device's own region (<see cref="ConsentInformation.DeviceInRegulatedRegion"/>).</summary>
    Disabled = 0,

    /// <summary>Inside the European Economic Area, where consent is required.</summary>
    Eea = 1,

    /// <summary>Outside it, where no consent is required.</summary>
    NotEea = 2,
}
