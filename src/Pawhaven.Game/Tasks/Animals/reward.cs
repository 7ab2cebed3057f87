using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Services;

namespace Pawhaven.Game.Tasks.Animals;

/// <summary>
/// The task markers: at scene start each of eight objects is shown when its stored key is 1, hidden when it
/// is 2 and otherwise left as the scene has it. Its buttons unlock washing and cleaning for the next start.
/// Runs before every other component so that <see cref="instance"/> is there for their start steps.
/// </summary>
[ExecutionOrder(-1000)]
public sealed class reward : Behaviour, IWashRewardScreen
{
    static reward() => ProcessStatics.Register(static () => instance = null);

    /// <summary>The markers of the scene that started last.</summary>
    public static reward? instance;

    public SceneObject? pet;
    public SceneObject? hen;
    public SceneObject? dricat;
    public SceneObject? drihen;
    public SceneObject? washcat;
    public SceneObject? washhen;
    public SceneObject? cleancat;
    public SceneObject? cleanhen;

    public SceneObject? WashCat => washcat;

    public SceneObject? WashHen => washhen;

    public void catwash() => Prefs.SetInt(PrefKeys.D, 1);

    public void henwash() => Prefs.SetInt(PrefKeys.F, 1);

    public void catclean() => Prefs.SetInt(PrefKeys.G, 1);

    public void henclean() => Prefs.SetInt(PrefKeys.H, 1);

    public void earn() => Log.Info("Reward Given ");

    protected override void Start()
    {
        instance = this;
        Mark(PrefKeys.P, pet);
        Mark(PrefKeys.Q, hen);
        Mark(PrefKeys.A, dricat);
        Mark(PrefKeys.S, drihen);
        Mark(PrefKeys.D, washcat);
        Mark(PrefKeys.F, washhen);
        Mark(PrefKeys.G, cleancat);
        Mark(PrefKeys.H, cleanhen);
    }

    private void Mark(string key, SceneObject? marker)
    {
        var state = Prefs.GetInt(key, 0);
        if (state == 1)
        {
            marker?.SetActive(true);
        }
        else if (state == 2)
        {
            marker?.SetActive(false);
        }
    }
}
