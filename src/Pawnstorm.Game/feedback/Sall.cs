using Pawnstorm.Engine;

namespace Pawnstorm.Game.Feedback;

/// <summary>The sell toggle of the shop board starts switched on.</summary>
public sealed class Sall : Component
{
    public Animator? sallAntior;

    protected override void OnFirstFrame()
    {
        sallAntior = GetComponent<Animator>();
        sallAntior?.SetBool("ZhuDong", true);
    }
}
