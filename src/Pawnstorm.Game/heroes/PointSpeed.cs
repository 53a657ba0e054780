namespace Pawnstorm.Game.Heroes;

/// <summary>
/// What changes the squad point's speed for a while: the attack button's hold slows it, a hero's speed buff sets
/// its pace to the buffed hero's. Each change has a handle and ends by it, so a hold released during a buff, or a
/// buff ending during a hold, never leaves the squad slow or fast for good. Of several paces the fastest leads.
/// </summary>
public sealed class PointSpeed
{
    /// <summary>The modifier handle of the pace; slows take the handles after it.</summary>
    const int PaceId = 1;

    readonly StatMods mods = new() { Min = 0 };
    readonly List<(int Handle, float Pace)> paces = new();
    int nextHandle = PaceId;

    public int Count => mods.Count;

    /// <summary>Multiplies the point's speed by <paramref name="factor"/> until ended.</summary>
    public int Slow(QiZiMgr mgr, float factor)
    {
        int handle = ++nextHandle;
        mgr.speed = mods.Add(mgr.speed, 0, factor, handle);
        return handle;
    }

    /// <summary>The point moves at <paramref name="pace"/> (before any slow) until ended.</summary>
    public int Pace(QiZiMgr mgr, float pace)
    {
        int handle = ++nextHandle;
        paces.Add((handle, pace));
        Repace(mgr);
        return handle;
    }

    /// <summary>Ends a slow or a pace; an ended handle changes nothing.</summary>
    public void End(QiZiMgr mgr, int handle)
    {
        for (int i = 0; i < paces.Count; i++)
        {
            if (paces[i].Handle != handle) continue;
            paces.RemoveAt(i);
            Repace(mgr);
            return;
        }
        if (mods.Has(handle)) mgr.speed = mods.Remove(mgr.speed, handle);
    }

    /// <summary>The point's speed without any change.</summary>
    public float Base(QiZiMgr mgr) => mods.Base(mgr.speed);

    void Repace(QiZiMgr mgr)
    {
        if (mods.Has(PaceId)) mgr.speed = mods.Remove(mgr.speed, PaceId);
        if (paces.Count == 0) return;
        float fastest = paces[0].Pace;
        for (int i = 1; i < paces.Count; i++) fastest = MathF.Max(fastest, paces[i].Pace);
        mgr.speed = mods.Add(mgr.speed, fastest - mods.Base(mgr.speed), 1, PaceId);
    }
}
