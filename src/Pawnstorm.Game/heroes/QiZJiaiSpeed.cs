using Pawnstorm.Engine;

namespace Pawnstorm.Game.Heroes;

/// <summary>A speed pad: every hero stepping on it walks 30 % faster for 4 s (and the squad point with it).</summary>
public sealed class QiZJiaiSpeed : Component
{
    public const float Amount = 0.3f, Lasts = 4f;

    public Buff? buff;

    protected override void OnTriggerBegin2D(Collider2D other)
    {
        if (!other.GameObject.CompareTag(Tags.QiZi)) return;
        buff = other.GameObject.GetComponentInParent<Buff>();
        buff?.StartJiaSpeed(Buff.QIZI, Buff.BAIFENBI, Amount, Lasts);
    }
}
