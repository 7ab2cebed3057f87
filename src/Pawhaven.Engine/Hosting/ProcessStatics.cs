namespace Pawhaven.Engine.Hosting;

/// <summary>
/// The one reset point of process-wide values (the game's static fields and instances). A host calls
/// <see cref="ResetAll"/> when it starts a fresh "process", so each test begins as a new program would.
/// </summary>
public static class ProcessStatics
{
    private static readonly List<Action> Resets = new();
    private static readonly object Gate = new();

    /// <summary>Registers a reset; call from a static constructor or a module initialiser.</summary>
    public static void Register(Action reset)
    {
        lock (Gate)
        {
            Resets.Add(reset);
        }
    }

    public static void ResetAll()
    {
        Action[] resets;
        lock (Gate)
        {
            resets = Resets.ToArray();
        }

        foreach (var reset in resets)
        {
            reset();
        }
    }
}
