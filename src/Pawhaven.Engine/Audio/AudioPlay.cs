namespace Pawhaven.Engine.Audio;

/// <summary>
/// One start of a sound, kept by the mixer so tests can ask what sounded, how loud and when.
/// </summary>
/// <param name="Clip">Name of the clip.</param>
/// <param name="Source">Name of the object whose source played it.</param>
/// <param name="Volume">Effective volume at the start: source volume × volume scale × master volume (0 when muted).</param>
/// <param name="Time">Engine real (unscaled) time of the start, in seconds.</param>
/// <param name="IsOneShot">Started by <see cref="AudioSource.PlayOneShot"/> rather than <see cref="AudioSource.Play"/>.</param>
public readonly record struct AudioPlay(string Clip, string Source, float Volume, double Time, bool IsOneShot);
