using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Run;

namespace Pawnstorm.Game.Heroes;

/// <summary>
/// What the damage parts of both sides' shots share: on contact with the other side's hit area they count
/// the contact and hit the unit behind it, pushing it away from the shot; a single-target shot hits once and
/// goes, an area shot goes at its <see cref="AreaContacts"/>th contact, a piercing one at its
/// <see cref="PiercingContacts"/>th. Removing a shot deactivates its root (its grandparent).
/// </summary>
public abstract class ShotHit : Component
{
    public enum ZiDanState { DanTi, FangWei, ChuanTou }

    public const int PiercingContacts = 8;

    public ZiDanState zidanState = ZiDanState.DanTi;
    /// <summary>Explosion or impact effect, optional.</summary>
    public Template? baoZha;
    public float damage;
    public bool isLittleHit, isBigHit, isPush, isHit;
    /// <summary>Contacts counted since handed out.</summary>
    public int danTi;

    /// <summary>The tag of the hit areas this shot damages.</summary>
    protected abstract string TargetTag { get; }

    /// <summary>How many contacts an area shot deals before it goes.</summary>
    protected abstract int AreaContacts { get; }

    /// <summary>Whether this contact shows the effect (the last contact of a shot that goes shows it either way).</summary>
    protected abstract bool ShowsImpact(bool goes);

    /// <summary>Hits the unit behind a hit area of the other side.</summary>
    protected abstract void Deal(SceneObject targetHit, Vector2 direction);

    protected override void OnEnable() => danTi = 0;

    protected override void OnFirstFrame() => danTi = 0;

    public void SetDamage(float dam) => damage = dam;

    protected override void OnTriggerBegin(Trigger3D other)
    {
        var o = other.GameObject;
        if (!o.CompareTag(TargetTag)) return;
        danTi++;
        if (zidanState == ZiDanState.DanTi && danTi != 1) return;
        bool goes = zidanState switch
        {
            ZiDanState.DanTi => true,
            ZiDanState.FangWei => danTi >= AreaContacts,
            _ => danTi >= PiercingContacts,
        };
        Deal(o, HitTaker.DirectionAway(o, GameObject));
        if (ShowsImpact(goes)) Impact();
        if (goes) Remove();
    }

    /// <summary>Explode and remove.</summary>
    public void Die()
    {
        Impact();
        Remove();
    }

    protected void Impact()
    {
        if (baoZha != null) PoolManager.Release(baoZha, GameObject.Position);
    }

    protected void Remove() => (GameObject.Parent?.Parent ?? GameObject.Parent ?? GameObject).SetActive(false);
}
