namespace Pawhaven.Platform.RemoteConfig;

/// <summary>Outcome of the start-up dependency check.</summary>
public enum DependencyStatus
{
    Available = 0,
    UnavailableDisabled = 1,
    UnavailableMissing = 2,
    UnavailableOther = 3,
}
