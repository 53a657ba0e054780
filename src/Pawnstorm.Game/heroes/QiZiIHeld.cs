using Pawnstorm.Engine;
using Pawnstorm.Game.Run;

namespace Pawnstorm.Game.Heroes;

public abstract partial class QiZiI : IHeldReady
{
    /// <summary>
    /// A summoned copy held back in its pool makes the routines of its first swing, shot and leave now: nearly
    /// every summon takes a copy that was never used.
    /// </summary>
    public void PrepareHeld()
    {
        swing ??= new WaitThen(BeginSwing, EndSwing);
        _ = Hits;
        // A ranged hero keeps its attack routine from its first start on (see Strike).
        if (isShoot && attackRoutine == null) FireCoroutine();
        if (retireRuns.Count == 0) retireRuns.Add(new RetireRun(this));
        // A template without a buff gets one when it joins: made now, added then, as a new one would be.
        if (GetComponent<Buff>() == null) (heldBuff ??= new Buff()).KeepRuns(ChangesAtOnce, GlowsAtOnce);
    }

    Buff? heldBuff;

    Buff? TakeHeldBuff()
    {
        var buff = heldBuff;
        heldBuff = null;
        return buff;
    }
}
