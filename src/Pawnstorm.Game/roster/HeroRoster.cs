using Pawnstorm.Engine;

namespace Pawnstorm.Game.Roster;

/// <summary>
/// The 38 hero ids with their classes. "2006" is carried by two classes; this game's table row is the
/// street magician, <c>JieTouMoFa</c>. Classes not built yet play as a generic hero of their kind.
/// </summary>
public static class HeroRoster
{
    static Color C(int r, int g, int b) => Color.FromBytes((byte)r, (byte)g, (byte)b);

    public static readonly RosterEntry[] Entries =
    {
        new("1001", "XiongHaiZi", HeroKind.Melee, false, true, true, C(196, 120, 64)),
        new("1002", "FaMuGong", HeroKind.Melee, false, false, true, C(122, 150, 70)),
        new("1003", "XiaoHaiZei", HeroKind.Ranged, false, false, true, C(64, 110, 190)),
        new("1004", "YoungJingLing", HeroKind.Ranged, false, false, true, C(90, 190, 120)),
        new("2001", "BuRenYu", HeroKind.Ranged, false, false, false, C(70, 170, 190)),
        new("2002", "GangTieXiaDeShou", HeroKind.Ranged, false, false, false, C(150, 150, 165)),
        new("2003", "MuShi", HeroKind.Healer, false, true, true, C(235, 225, 190)),
        new("2004", "YingMu", HeroKind.Melee, true, false, false, C(120, 80, 150)),
        new("2005", "NiuYueChengGuang", HeroKind.Ranged, true, false, false, C(230, 200, 80)),
        new("2006", "JieTouMoFa", HeroKind.Ranged, false, true, false, C(200, 80, 160)),
        new("2007", "ZhongErCiKe", HeroKind.Melee, false, false, false, C(60, 60, 80)),
        new("3001", "AiJiAo", HeroKind.Melee, false, true, false, C(210, 90, 60)),
        new("3002", "DengShen", HeroKind.Melee, false, false, false, C(240, 190, 70)),
        new("3003", "BuRenYuQiuZhang", HeroKind.Melee, false, false, false, C(40, 130, 160)),
        new("3004", "HaiZiWang", HeroKind.Ranged, false, true, false, C(180, 60, 60)),
        new("3005", "HeiRenKeXue", HeroKind.Ranged, false, false, false, C(100, 70, 50)),
        new("3006", "GuLaoJiXie", HeroKind.Melee, false, false, false, C(130, 120, 100)),
        new("3007", "HuangYeLeiRen", HeroKind.Ranged, false, false, false, C(170, 130, 80)),
        new("3008", "LuoMaDouShi", HeroKind.Melee, false, false, false, C(190, 50, 50)),
        new("3009", "MoFaYiSheng", HeroKind.Healer, false, true, false, C(120, 200, 220)),
        new("3010", "SheHuiXia", HeroKind.Melee, false, false, false, C(90, 90, 200)),
        new("3011", "YouXIa", HeroKind.Ranged, false, true, false, C(110, 160, 60)),
        new("3012", "DaBing", HeroKind.Ranged, false, false, false, C(80, 120, 80)),
        new("4001", "AiRenMoDaoShi", HeroKind.Ranged, false, false, false, C(140, 60, 200)),
        new("4002", "LuBan", HeroKind.Ranged, false, false, false, C(200, 160, 110)),
        new("4003", "HaiZeiShuiShou", HeroKind.Ranged, false, false, false, C(50, 90, 160)),
        new("4004", "SuoLong", HeroKind.Melee, false, true, false, C(60, 170, 90)),
        new("4005", "HuangJiaWeiDui", HeroKind.Melee, false, false, false, C(200, 40, 60)),
        new("4006", "JiXieXiong", HeroKind.Melee, false, false, false, C(150, 160, 180)),
        new("4007", "ChaoXiYuRen", HeroKind.Ranged, true, false, false, C(40, 170, 200)),
        new("4008", "PiaoFuWu", HeroKind.Ranged, true, false, false, C(220, 220, 240)),
        new("4009", "YingShiNaiNai", HeroKind.Ranged, false, false, false, C(230, 120, 170)),
        new("4010", "ShanDianXiong", HeroKind.Melee, false, false, false, C(250, 220, 60)),
        new("4011", "XiErWa", HeroKind.Ranged, false, true, false, C(250, 140, 60)),
        new("4012", "ShengJiaoJun", HeroKind.Melee, false, true, false, C(230, 230, 230)),
        new("4013", "KuangZhanShi", HeroKind.Melee, false, true, false, C(160, 30, 30)),
        new("4014", "HuaLaoShaoNv", HeroKind.Healer, false, false, false, C(250, 170, 200)),
        new("6001", "NvJian", HeroKind.Melee, false, false, false, C(210, 60, 120)),
    };

    public static RosterEntry? Find(string id)
    {
        foreach (var e in Entries) if (e.Id == id) return e;
        return null;
    }
}
