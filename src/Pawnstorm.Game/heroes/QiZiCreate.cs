using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Data;
using Pawnstorm.Game.Roster;
using Pawnstorm.Game.Run;

namespace Pawnstorm.Game.Heroes;

/// <summary>
/// The hero factory on the squad object: maps a hero id to its template, takes an instance from the pool,
/// tilts it toward the camera and copies the stats of its table row plus the run's health and damage bonuses.
/// Every creation returns null (and logs) when the id has no template or no row, or the pool gives nothing.
/// </summary>
public sealed class QiZiCreate : Component
{
    /// <summary>Hero ids by index of <see cref="qiZis"/>: the roster's lines, in their order.</summary>
    public static readonly string[] IdTable = Array.ConvertAll(HeroRoster.Entries, e => e.Id);

    public static readonly Quaternion UnitTilt = MathUtil.Euler(-50, 0, 0);

    public SceneObject? point;
    public SceneObject? father;
    public List<Template?> qiZis = new();
    public OnPress? press;
    public string qiziId = "";
    public Template? raShow;

    QiZiMgr? Mgr => GetComponent<QiZiMgr>();

    public Template? GetQiziById(string? id)
    {
        if (id == null)
        {
            Log.Error("id为空");
            return null;
        }
        int index = Array.IndexOf(IdTable, id);
        return index >= 0 && index < qiZis.Count ? qiZis[index] : null;
    }

    /// <summary>Creates hero <see cref="qiziId"/> at <see cref="point"/> under <see cref="father"/>.</summary>
    public SceneObject? CreatById() =>
        point == null ? Fail(qiziId, "没有出生点") : Create(qiziId, point.Position, father, withBonus: true, refresh: true);

    /// <summary>Creates a hero at a position, without a parent.</summary>
    public SceneObject? CreatById(string qiziId, Vector3 where) => Create(qiziId, where, null, withBonus: true, refresh: true);

    /// <summary>Creates a hero at a position under <see cref="father"/> and shows the arrival effect above it.</summary>
    public SceneObject? CreatById(string qiziId, Vector3 where, bool isFather)
    {
        var made = Create(qiziId, where, father, withBonus: true, refresh: true);
        var hero = HeroOf(made);
        if (hero?.onHeadHealth != null && raShow != null) PoolManager.Release(raShow, hero.onHeadHealth.GameObject.Position);
        return made;
    }

    /// <summary>Creates a hero and has it join the squad at once (start of a run, the shop's line-up).</summary>
    public SceneObject? CreatByIdIntoSquad(string qiziId, Vector3 where)
    {
        var made = CreatById(qiziId, where, true);
        var pickUp = made?.GetComponentInChildren<QiZiGet>();
        if (pickUp != null && pickUp.active) pickUp.Active();
        return made;
    }

    /// <summary>Test button: hero "6001" with the row's raw stats and no bonuses.</summary>
    public SceneObject? buttonCreate()
    {
        const string testId = "6001";
        if (point == null) return Fail(testId, "没有出生点");
        var made = Create(testId, point.Position, father, withBonus: false, refresh: true);
        var row = HeroTable.Lookup(testId);
        if (made != null && row != null) made.Name = row.QiZiName;
        return made;
    }

    /// <summary>Creates a hero with no position, parent or squad refresh (the handbook uses it for portraits).</summary>
    public SceneObject? buttonCreate1(string? qiziIds)
    {
        if (string.IsNullOrEmpty(qiziIds))
        {
            Log.Error("buttonCreate1，没有参数");
            return null;
        }
        return Create(qiziIds, null, null, withBonus: true, refresh: false);
    }

    SceneObject? Create(string? heroId, Vector3? where, SceneObject? parent, bool withBonus, bool refresh)
    {
        var template = GetQiziById(heroId);
        if (template == null) return Fail(heroId, "没有对应的棋子模板");
        var row = HeroTable.Lookup(heroId!);
        if (row == null) return Fail(heroId, "棋子表中没有这一行");

        SceneObject? made;
        if (where == null) made = PoolManager.Release(template);
        else if (parent != null) made = PoolManager.Release(template, where.Value, parent);
        else made = PoolManager.Release(template, where.Value);
        if (made == null) return Fail(heroId, "对象池没有给出棋子");

        var hero = HeroOf(made);
        if (hero == null)
        {
            made.SetActive(false);
            return Fail(heroId, "模板上没有棋子组件");
        }
        made.Rotation = UnitTilt;
        var pickUp = made.GetComponentInChildren<QiZiGet>(includeInactive: true);
        pickUp?.Rearm();
        // Made straight into the squad (room rewards, the hero choice): a member at once, hit area on.
        if (parent != null && parent.CompareTag(Tags.QiZiMgr)) pickUp?.Active();
        CopyStats(hero, row, withBonus ? RougeLikeItem.Shared.qiziHPLevel : 0, withBonus ? RougeLikeItem.Shared.qiZiDamageLevel : 0);
        hero.ApplyClassValues();
        if (refresh) Mgr?.refreshQiZiList();
        hero.ShowHeadHealth();
        return made;
    }

    /// <summary>The stat copy from a table row; the upgrade levels are flat additions.</summary>
    public static void CopyStats(QiZiI hero, QiZi row, int hpLevel, int damageLevel)
    {
        hero.health = row.Health + hpLevel;
        hero.maxHealth = row.MaxHealth + hpLevel;
        if (row.AcSpeed <= QiZiI.MinASpeed) Log.Warning($"hero {row.ID}: attack interval {row.AcSpeed} raised to {QiZiI.MinASpeed}");
        hero.ASpeed = row.AcSpeed;
        hero.damage = row.Damage + damageLevel;
        hero.achieve = row.Achieve;
        hero.Speed = row.Speed;
        hero.id = row.ID;
        hero.qiZiName = row.QiZiName;
        hero.attackJuLi = row.AttackJuLi;
        hero.targerJuLi = row.TargerJuLi;
        hero.raward = row.Reward;
        hero.qiZiLevel = row.QiZiLevel;
        hero.jingDu = row.JingDu;
        hero.beiDongCD = row.BeiDongCD;
        hero.beiDongTime = row.BeiDongTime;
        hero.zhuDong = row.ZhuDong;
        hero.beiDong = row.BeiDong;
        hero.nAttack = row.NAttack;
        hero.zhuDongCD = row.SkillCD;
        hero.skillTime = row.SkillTime;
    }

    static QiZiI? HeroOf(SceneObject? made) => made?.GetComponent<QiZiI>() ?? made?.GetComponentInChildren<QiZiI>();

    static SceneObject? Fail(string? heroId, string why)
    {
        Log.Error($"创建棋子 {heroId ?? "null"} 失败: {why}");
        return null;
    }
}
