namespace Pawhaven.Platform.Consent;

/// <summary>What the player answered in the consent dialog.</summary>
public enum ConsentChoice
{
    None,
    Agreed,
    Declined,
}
