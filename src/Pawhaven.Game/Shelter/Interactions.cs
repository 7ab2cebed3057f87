/*
 * Forwards calls from the interaction components to the current UI, gameplay or sound object, and
 * does nothing when that object or the slot it needs is null.
 */
using Pawhaven.Engine.Audio;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Gameplay;

namespace Pawhaven.Game.Shelter;

/// <summary>What the five interaction components share: offering the interact button and the shared sounds.</summary>
internal static class Interactions
{
    public static void OfferInteractButton() => UIHandler.instance?.interactButtoon?.SetActive(true);

    public static void HideInteractButton() => UIHandler.instance?.interactButtoon?.SetActive(false);

    public static void SetPlayerHands(bool on) => GameplayHandler.instance?.playerHands?.SetActive(on);

    public static void Play(AudioClip? clip)
    {
        // Only the two live objects are checked; a null clip is still handed to PlayEffect.
        if (SoundManager.Live is { } sound && AudioClipsSource.Live != null)
        {
            sound.PlayEffect(clip);
        }
    }
}
