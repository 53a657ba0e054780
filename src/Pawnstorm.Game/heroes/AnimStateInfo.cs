using Pawnstorm.Engine;

namespace Pawnstorm.Game.Heroes;

/// <summary>An animator state as captured at one moment: its name and its clip length in seconds.</summary>
public readonly record struct AnimStateInfo(string Name, float Length)
{
    public static AnimStateInfo Of(Animator? animator) =>
        animator == null ? default : new AnimStateInfo(animator.CurrentState, animator.CurrentLength);
}
