using Pawhaven.Game.Flow;
using Pawhaven.Game.Gameplay;
using Pawhaven.Platform.Vehicles;

namespace Pawhaven.Game.Vehicles.Driving;

/// <summary>
/// The game's getting in and out of cars: the prompt offers the journey, getting in names the goal, and
/// getting out marks the player on foot (which keeps vehicle doors shut from then on), says what to do
/// next and pauses the radio.
/// </summary>
public class JourneyEnterExit : VehicleEnterExit
{
    public const string Prompt = "Open car Gate and Start your journey.";
    public const string EnteredMessage = "Reach the boarder of Dadeza.";
    public const string ExitedMessage = "Get the vehicle and start your journey.";

    public JourneyEnterExit() => EnterPrompt = Prompt;

    protected override void OnEntered(CarController car)
    {
        base.OnEntered(car);
        MessageHandler.MessageInstance?.ShowInfo(EnteredMessage);
    }

    protected override void OnExited(CarController car)
    {
        base.OnExited(car);
        Global.isPlayerActive = true;
        MessageHandler.MessageInstance?.ShowInfo(ExitedMessage);
        RadioHandler.RadioInstance?.PauseAudio();
    }
}
