using System.Numerics;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Input;
using Pawhaven.Game.Gameplay;

namespace Pawhaven.Game.Tests.LevelPlays;

/// <summary>Moves the flower, medicine and lost-cat bots share.</summary>
public static class ShelterBBotMoves
{
    /// <summary>True while the checklist row called <paramref name="row"/> shows its tick.</summary>
    public static bool RowTicked(this HeadlessHost host, string row) =>
        host.Find(row).Transform.Find("Face/Tick")!.SceneObject.ActiveSelf;

    /// <summary>The objective the banner shows.</summary>
    public static string ObjectiveShown(this HeadlessHost host) =>
        host.Find("Objective Text").GetComponent<Pawhaven.Engine.UI.Text>()!.Value;
}
