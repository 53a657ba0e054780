using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Roster;
using Pawnstorm.Game.Scenes;

namespace Pawnstorm.Game.Dev;

/// <summary>
/// The melee heroes side by side, each showing its own effect at once: the chief's sweep, the assassin's slash,
/// the swordsman's sword wave and blade flash, the guard's shockwave, the bear's bolt, the rage flames, the holy
/// shield and the mech bear's guard. The short effects come again every <see cref="MeleeGallery.Period"/>, so a
/// screenshot at almost any moment shows most of them.
/// </summary>
public static class MeleeGalleryScene
{
    public const string Name = "MeleeGallery";
    public static readonly string[] Ids =
    {
        "6001", "3002", "3006", "2007", "3001", "3003", "3008",
        "3010", "4004", "4005", "4006", "4010", "4012", "4013",
    };
    public const int Columns = 7;
    public const float Spacing = 2.1f, RowGap = 3f;
    static readonly Vector3 Origin = new(-6.3f, 1.5f, 0);

    public static void Build(World world)
    {
        var rig = WaveYard.FightRoom(world, new SquadSetup { Start = new Vector3(0, -5, 0), SquadSize = Ids.Length }, Vector3.Zero, FightTestScene.OrthoSize, out _);
        world.CreateObject("MeleeGallery").AddComponent<MeleeGallery>().rig = rig;
    }

    public static Vector3 Place(int i) => Origin + new Vector3(Spacing * (i % Columns), -RowGap * (i / Columns), 0);
}

/// <summary>Makes the gallery's heroes, then sets each one's mechanism going, over again every period.</summary>
public sealed class MeleeGallery : Component
{
    public const float Period = 1.5f;
    /// <summary>The chief's clip reaches its sweep a little after its press, so the others follow it.</summary>
    public const float ChiefAt = 0.3f, OthersAt = 0.65f;

    public SquadRig? rig;
    readonly Dictionary<string, QiZiI> heroes = new();
    float startedAt;
    int chiefRound = -1, othersRound = -1;

    protected override void OnFirstFrame()
    {
        startedAt = Time.Now;
        if (rig == null) return;
        for (int i = 0; i < MeleeGalleryScene.Ids.Length; i++)
        {
            var id = MeleeGalleryScene.Ids[i];
            var hero = rig.Factory.CreatByIdIntoSquad(id, MeleeGalleryScene.Place(i))?.GetComponentInChildren<QiZiI>();
            if (hero != null) heroes[id] = hero;
        }
        // Something for the assassin to leap at and the swordsman to shoot at.
        HeroTestScene.AddDummy(rig, MeleeGalleryScene.Place(3) + new Vector3(1.2f, -1.2f, 0), health: 1e6f, strikeDamage: 0);
        HeroTestScene.AddDummy(rig, MeleeGalleryScene.Place(8) + new Vector3(-1.5f, -1.6f, 0), health: 1e6f, strikeDamage: 0);
    }

    protected override void OnFrame()
    {
        float t = Time.Now - startedAt;
        int round = (int)(t / Period);
        float phase = t - round * Period;
        if (round > chiefRound && phase >= ChiefAt)
        {
            chiefRound = round;
            Get("3003")?.ZhuDong();
        }
        if (round <= othersRound || phase < OthersAt) return;
        othersRound = round;
        if (Get("2007") is ZhongErCiKe assassin)
            for (int i = 0; i < ZhongErCiKe.DashCount; i++) assassin.GongJiChuFa();
        if (Get("4004") is { } swordsman) swordsman.gongJiCiShu = SuoLong.ShotEvery;
        if (Get("4005") is { } guard) guard.gongJiCiShu = HuangJiaWeiDui.StrikeEvery;
        if (Get("4010") is { } bear) bear.gongJiCiShu = ShanDianXiong.StrikeEvery;
        if (round > 0) return;
        // What lasts is set going once.
        foreach (var id in new[] { "3008", "4013" })
            if (Get(id) is { } raging)
            {
                raging.health = raging.maxHealth * 0.45f;
                raging.GetHit(1, Vector2.Zero, false, false, false, false);
            }
        Get("4006")?.ZhuDong();
        if (Get("4012") is { } crusader)
            for (int i = 0; i <= ShengJiaoJun.RaiseAfter; i++) crusader.GetHit(1, Vector2.Zero, false, false, false, false);
    }

    QiZiI? Get(string id) => heroes.GetValueOrDefault(id);
}
