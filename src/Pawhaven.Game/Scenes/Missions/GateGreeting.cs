using Pawhaven.Game.Gameplay;
using Pawhaven.Game.Tasks.LevelScripts;

namespace Pawhaven.Game.Scenes.Missions;

/// <summary>The area in front of and just behind the lot gate: the banner tells the player how to open it while they are there.</summary>
public sealed class GateGreeting : PlayerVolume
{
    protected override void OnPlayerEnter() => MessageHandler.MessageInstance?.ShowInfo(MessageHandler.GarageGateHint);

    protected override void OnPlayerExit() => MessageHandler.MessageInstance?.HideInfo(MessageHandler.GarageGateHint);
}
