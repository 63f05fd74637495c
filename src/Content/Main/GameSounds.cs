/*
 * Builds the object that holds the AudioController and a separate audio source for each clip it is
 * given.
 */
namespace Nestwick.Content;

/// <summary>The sound player of the main scene.</summary>
internal static class GameSounds
{
    public static SceneObject Build()
    {
        var root = new SceneObject("Sounds");
        return root.With(new AudioController
        {
            NeutralClick = Source(Sounds.Click),
            CantClick = Source(Sounds.Refuse),
            SimpleLowClick = Source(Sounds.LowClick),
            SimpleMediumClick = Source(Sounds.MediumClick),
            WinTrumpet = Source(Sounds.Win),
            GoldUsage = [.. Sounds.Spends.Select(Source)],
            GoldCollect = [.. Sounds.Coins.Select(Source)],
            EatingNoise = [.. Sounds.Bites.Select(Source)],
        });

        // Puts every source on the same root as the controller; used with Select, it yields one
        // source per clip, in the clips' order.
        AudioSource Source(AudioClip clip) => root.Add(new AudioSource { Clip = clip });
    }
}
