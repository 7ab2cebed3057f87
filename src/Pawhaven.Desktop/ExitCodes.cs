namespace Pawhaven.Desktop;

/// <summary>What the program's exit status means; <see cref="LaunchOptions.Usage"/> and the README list the same.</summary>
public static class ExitCodes
{
    /// <summary>The run ended normally: a quit, <c>--exit-after</c> or the window closed.</summary>
    public const int Ok = 0;

    /// <summary>The game stopped on an error; a report is in the data folder's <c>crash/</c>.</summary>
    public const int Crashed = 1;

    /// <summary>A mistake on the command line or in the input script, or a data folder that cannot be used or is in use; nothing was played.</summary>
    public const int BadStart = 2;

    /// <summary>The run played, but an input-script action failed (a click, an expect or a waitfor) or a screenshot could not be written.</summary>
    public const int ScriptFailed = 3;
}
