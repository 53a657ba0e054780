using Pawnstorm.Engine;

namespace Pawnstorm.Game.Feedback;

/// <summary>Stand-in sound manager; replaced by the real one at merge.</summary>
public sealed class AudioManager : Component
{
    public static void playWalkAudio() { }
}
