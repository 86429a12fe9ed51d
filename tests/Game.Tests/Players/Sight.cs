using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Game.Tests.Players;

/// <summary>
/// What a player has seen of the things on screen: where each was over the last few frames, so its motion is judged
/// from how it moved, as an eye judges it, and never read from where the game means it to go.
/// </summary>
internal sealed class Sight
{
    const int Memory = 8;
    /// <summary>Motion is judged over this many frames.</summary>
    const int Span = 6;

    sealed class Track
    {
        public readonly Vector2[] at = new Vector2[Memory];
        public int seen;
        public int lastFrame;
    }

    readonly Dictionary<GameObject, Track> tracks = new(ReferenceEqualityComparer.Instance);
    readonly List<GameObject> gone = new();

    /// <summary>Notes where a thing is in this frame.</summary>
    public void Note(GameObject thing, Vector2 at, int frame)
    {
        if (!tracks.TryGetValue(thing, out var track)) tracks[thing] = track = new Track();
        else if (frame - track.lastFrame > 1) track.seen = 0;
        track.at[track.seen % Memory] = at;
        track.seen++;
        track.lastFrame = frame;
    }

    /// <summary>Forgets what has not been seen for a while.</summary>
    public void Forget(int frame)
    {
        foreach (var (thing, track) in tracks)
            if (frame - track.lastFrame > Memory || thing == null) gone.Add(thing!);
        foreach (var thing in gone) tracks.Remove(thing);
        gone.Clear();
    }

    /// <summary>Where the thing was last seen and how fast it moved then; false until it has been watched a moment.</summary>
    public bool Judge(GameObject thing, out Vector2 at, out Vector2 velocity)
    {
        at = velocity = default;
        if (!tracks.TryGetValue(thing, out var track) || track.seen <= Span) return false;
        at = track.at[(track.seen - 1) % Memory];
        var before = track.at[(track.seen - 1 - Span) % Memory];
        velocity = (at - before) / (Span / 60f);
        return true;
    }
}
