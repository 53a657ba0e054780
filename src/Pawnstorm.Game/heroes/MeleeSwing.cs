using Pawnstorm.Engine;

namespace Pawnstorm.Game.Heroes;

/// <summary>
/// Switches a melee hero's weapon hit area on and off from its attack clip ("WeaponOn"/"WeaponOff"
/// events), and off whenever the attack animation is left early.
/// </summary>
public sealed class MeleeSwing : Component
{
    public const string AttackState = "Attack";
    public SceneObject? weapon;
    Animator? animator;

    protected override void OnEnable()
    {
        animator = GetComponent<Animator>();
        weapon?.SetActive(false);
    }

    public void WeaponOn() => weapon?.SetActive(true);

    public void WeaponOff() => weapon?.SetActive(false);

    protected override void OnFrame()
    {
        if (weapon != null && weapon.ActiveSelf && (animator == null || !animator.IsInState(AttackState))) weapon.SetActive(false);
    }
}
