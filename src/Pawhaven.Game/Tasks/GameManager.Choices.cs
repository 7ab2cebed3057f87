/*
 * Turns a pick of one animal or cage out of three into scene changes and, for most picks, stored
 * flags. Each public choice method only passes its scene objects and keys to a private helper that
 * does the work. The first key passed is the one set to 1, so argument order decides what is
 * recorded. Scene references may be null: that step is skipped, while the flags are still written.
 */
using Pawhaven.Engine.Core;
using Pawhaven.Game.Flow;

namespace Pawhaven.Game.Tasks;

public sealed partial class GameManager
{
    // One-of-three choices: the chosen key 1, the other two 0, always together.

    public void SpawnBus() => Adopt(OntheDog, PrefKeys.Level1Dog, PrefKeys.Level1Cat, PrefKeys.Level1Hen);

    public void SpawnBus1() => Adopt(OntheCat, PrefKeys.Level1Cat, PrefKeys.Level1Dog, PrefKeys.Level1Hen);

    public void SpawnBus2() => Adopt(OntheHen, PrefKeys.Level1Hen, PrefKeys.Level1Cat, PrefKeys.Level1Dog);

    /// <summary>
    /// Swaps the adopt panel for the option view; Adopt later hides both.
    /// </summary>
    public void adoptPetOption()
    {
        AdoptPanel?.SetActive(false);
        adoptionOption?.SetActive(true);
    }

    public void CleanLitter() => ChooseCage(PrefKeys.CleanShelter1, PrefKeys.CleanShelter2, PrefKeys.CleanShelter3);

    /// <summary>
    /// Leaves CleanShelter2 at 1 and CleanShelter1 and CleanShelter3 at 0, whichever cage was
    /// chosen before.
    /// </summary>
    public void CleanLitter1() => ChooseCage(PrefKeys.CleanShelter2, PrefKeys.CleanShelter1, PrefKeys.CleanShelter3);

    public void CleanLitter2() => ChooseCage(PrefKeys.CleanShelter3, PrefKeys.CleanShelter2, PrefKeys.CleanShelter1);

    public void selectdog() => ChooseForDoctor(triggerdoor, level9dog, PrefKeys.Level9Dog, PrefKeys.Level9Cat, PrefKeys.Level9Hen);

    public void selectcat() => ChooseForDoctor(triggerdoor1, level9cat, PrefKeys.Level9Cat, PrefKeys.Level9Hen, PrefKeys.Level9Dog);

    public void selecthen() => ChooseForDoctor(triggerdoor2, level9hen, PrefKeys.Level9Hen, PrefKeys.Level9Dog, PrefKeys.Level9Cat);

    public void level10dog() => ChooseToDrive(dog10);

    public void level10cat() => ChooseToDrive(cat10);

    public void level10hen() => ChooseToDrive(hen10);

    private void Adopt(SceneObject? animal, string chosen, string second, string third)
    {
        Bus?.SetActive(true);
        animal?.SetActive(true);
        AdoptPanel?.SetActive(false);
        Rpanel?.SetActive(true);
        adoptionOption?.SetActive(false);
        // Clearing the other two keys makes a later pick replace an earlier one.
        Prefs.SetInt(chosen, 1);
        Prefs.SetInt(second, 0);
        Prefs.SetInt(third, 0);
    }

    private void ChooseCage(string chosen, string second, string third)
    {
        Prefs.SetInt(chosen, 1);
        Prefs.SetInt(second, 0);
        Prefs.SetInt(third, 0);
        level5checkbox?.SetActive(true);
        level5uncheckbox?.SetActive(false);
    }

    /// <summary>
    /// Door and pet must belong to the same animal as the chosen key; nothing here checks that they
    /// match.
    /// </summary>
    private void ChooseForDoctor(SceneObject? door, SceneObject? pet, string chosen, string second, string third)
    {
        door?.SetActive(true);
        pet?.SetActive(true);
        Prefs.SetInt(chosen, 1);
        Prefs.SetInt(second, 0);
        Prefs.SetInt(third, 0);
        Rpanel?.SetActive(true);
    }

    /// <summary>
    /// Writes no key, unlike the other choices, so the pick shows only in the scene objects.
    /// </summary>
    private void ChooseToDrive(SceneObject? pet)
    {
        pet?.SetActive(true);
        level10checkbox1?.SetActive(true);
        level10uncheckbox1?.SetActive(false);
    }
}
