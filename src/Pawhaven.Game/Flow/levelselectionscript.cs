using System.Collections;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Timing;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Scenes;
using Pawhaven.Game.Scenes.Prefabs;

namespace Pawhaven.Game.Flow;

/// <summary>
/// A chapter-based level screen: unlocks the buttons of the stored chapter (index 0 through the chapter's
/// stored value) and starts a level after a 2 s loading screen (longer if its bar is not yet full). No key names a chapter yet, so it opens none.
/// </summary>
public sealed class levelselectionscript : Behaviour
{
    private const int LastButton = 9;

    public SceneObject[] Lock = [];
    public SceneObject[] Buttons = [];
    public SceneObject? loading;

    static levelselectionscript() => ProcessStatics.Register(static () => instance = null);

    public static levelselectionscript? instance { get; private set; }

    protected override void Start()
    {
        instance = this;
        ClampChapter(PrefKeys.Chapter1LvlUnlock);
        ClampChapter(PrefKeys.Chapter2LvlUnlock);
        var chapter = Prefs.GetString(PrefKeys.Chapter);
        if (chapter == "One" && Prefs.GetInt(PrefKeys.Chapter1LvlUnlock) <= LastButton)
        {
            Unlock(Prefs.GetInt(PrefKeys.Chapter1LvlUnlock));
        }
        else if (chapter == "Two")
        {
            Unlock(Prefs.GetInt(PrefKeys.Chapter2LvlUnlock));
        }

        Time.TimeScale = 1;
    }

    public void UnlockAllLvls()
    {
        Prefs.SetInt(PrefKeys.Chapter1LvlUnlock, LastButton);
        Prefs.SetInt(PrefKeys.Chapter2LvlUnlock, LastButton);
        Scenes.LoadSceneAsync(Scenes.ActiveSceneName);
    }

    public void stageFun(int lvl)
    {
        Prefs.SetInt(PrefKeys.LevelNo, lvl);
        loading?.SetActive(true);
        StartSequence(LoadAfterLoadingScreen());
    }

    public void Back()
    {
    }

    private IEnumerator LoadAfterLoadingScreen()
    {
        loading?.SetActive(true);
        yield return Wait.Seconds(2f);
        // A loading bar on the screen is seen full before the level comes.
        while (loading?.GetComponent<BarFiller>() is { IsDone: false, IsActiveAndEnabled: true })
        {
            yield return null;
        }

        Scenes.LoadScene(GameScenes.GamePlay2);
    }

    private void ClampChapter(string key)
    {
        if (Prefs.GetInt(key) > LastButton)
        {
            Prefs.SetInt(key, LastButton);
        }
    }

    private void Unlock(int last)
    {
        for (var a = 0; a <= last; a++)
        {
            Lock[a].SetActive(false);
            if (Buttons[a].GetComponent<Button>() is { } button)
            {
                button.Interactable = true;
            }
        }
    }
}
