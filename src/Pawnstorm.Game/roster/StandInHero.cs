using Pawnstorm.Engine;
using Pawnstorm.Game.Feedback;
using Pawnstorm.Game.Heroes;

namespace Pawnstorm.Game.Roster;

/// <summary>
/// What the stand-ins for classes not built yet share: the template gives them their id, facing and
/// the set-up values their class fixes; only the attack differs by kind.
/// </summary>
public abstract class StandInHero : QiZiI
{
    public string classId = "";
    public bool mirrored;
    /// <summary>The class's own skill cooldown and attack interval, where it fixes them (negative: the table's).</summary>
    public float setUpSkillCD = -1, setUpInterval = -1;

    public override string ClassId => classId;
    protected override bool ArtFacesLeft => mirrored;

    public override void ApplyClassValues()
    {
        base.ApplyClassValues();
        if (setUpSkillCD >= 0) zhuDongCD = setUpSkillCD;
        if (setUpInterval >= 0) waitForSeconds = new WaitSeconds(setUpInterval);
    }

    public override void SetpRunAudio() => AudioManager.playWalkAudio();
    public override void AttackAudio() { }

    public override void Run()
    {
        if (mirrored) RunMirrored(); else base.Run();
    }
}
