using System.Collections;
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Data;
using Pawnstorm.Game.Feedback;
using Pawnstorm.Game.Heroes;

namespace Pawnstorm.Game.Run;

/// <summary>
/// Runs one room's life: the squad walking into an uncleared fighting room closes the door, lights the room
/// and starts the wave; the spawner's last kill pays the handbook rewards and the reward heroes, opens the
/// shop teleporter and the door. The start room instead offers the squad a choice of three heroes.
/// The room trigger's contacts reach it through <see cref="RoomTriggerRelay"/>.
/// </summary>
public sealed class RoomMgr : Component
{
    public enum RoomState { Ready = 0, Fight = 1, Settlement = 2, End = 3 }

    public const int OfferSlots = 3;
    public const int TuJianTurns = 5;
    /// <summary>The special room's level-5 bound. It used to equal level 4's (bonus + 10), so level 4 never
    /// came; a tighter bound leaves z in bonus + 6 .. bonus + 10 to level 4.</summary>
    public const int TeShuLevel5Bound = 5;
    public const float RewardScatter = 0.5f;
    public static readonly Vector3 RewardImpulse = new(0.5f, 0.5f, 0);

    public RougeLikeItem rougeItem = RougeLikeItem.Shared;
    public Template? shanDianRaward;
    public SceneObject? qiZiMgr;
    public QiZiMgr? mgr;
    /// <summary>The room's doors holder: active while the room is closed.</summary>
    public SceneObject? door;
    public RoomDoors? roomDoors;
    public Room? room;
    public SceneObject? qiZiCreateMark;
    public QiZiCreate? qiZiCreate;
    public EnemyCreate? enemyCreate;
    public SceneObject? cameraZhenDong1, cameraZhenDong2;
    public int z;
    public int b;
    public float qLevel1, qLevel2, qLevel3;
    public RoomState roomState = RoomState.Ready;
    public SceneObject? qiziPoint;
    public bool isChuChoose;
    public SceneObject? shopChuanSong;
    public Canvas? rougeXiT;
    public ChooseHero? choose;
    public SceneObject? roomLight;
    public WaitSeconds wit = new(0.8f);
    public SceneObject? TuJianRawardMark;
    public Dictionary<string, QiZi> qiziData = PlayerDateSaveMgr.npcDataList;
    public readonly List<QiZi> level1Qizi = new(), level2Qizi = new(), level3Qizi = new();
    public float x, y;
    public readonly List<QiZi> objects = new();
    public int h = 1;
    /// <summary>Integer draws, min included and max excluded; the world's random source unless a test steers it.</summary>
    public Func<int, int, int>? draw;
    /// <summary>Layers of the units a door must never close on (heroes, the squad point, enemies).</summary>
    public int unitMask;
    /// <summary>Half the floor's size: a hero farther out than this from the room's centre is outside the room.</summary>
    public Vector2 floorHalfSize;

    // Squad colliders inside the room trigger: the light goes out when the last one has left.
    readonly HashSet<Collider2D> squadInside = new();
    // The squad point's colliders inside the room trigger, which sits a unit clear of the doorways.
    readonly HashSet<Collider2D> pointInside = new();
    float pointInsideSince;

    /// <summary>How long heroes still walking through a doorway hold the door before they are set inside.</summary>
    public const float DoorwayGrace = 3f;

    RoomEnemyState Label => room?.roomEnemyState ?? RoomEnemyState.ChuShi;

    // ---- lifecycle ---------------------------------------------------------------------------

    protected override void OnCreate()
    {
        roomState = RoomState.Ready;
        FindSceneParts();
    }

    protected override void OnEnable()
    {
        if (room != null) room.startMark = qiZiCreateMark;
        isChuChoose = false;
    }

    protected override void OnFirstFrame()
    {
        FindSceneParts();
        mgr = qiZiMgr?.GetComponent<QiZiMgr>();
        qiziData = PlayerDateSaveMgr.npcDataList;
        rougeXiT = World.Find(ObjectNames.RougeXiTong)?.GetComponent<Canvas>();
        ReadQiziLevel();
        CopyThresholds();
    }

    // The squad and the panels normally exist before the rooms; a second look on the first frame covers the rest.
    void FindSceneParts()
    {
        qiZiMgr ??= World.FindWithTag(Tags.QiZiMgr);
        qiZiCreate ??= qiZiMgr?.GetComponent<QiZiCreate>();
        shanDianRaward ??= qiZiMgr?.GetComponent<DieZhaoHuanBuff>()?.sanDianRaward;
        cameraZhenDong1 ??= World.Find(ObjectNames.ZhenDong1);
        cameraZhenDong2 ??= World.Find(ObjectNames.ZhenDong2);
        choose ??= World.FindWithTag(Tags.ChooseHero)?.GetComponent<ChooseHero>();
        if (qiziPoint == null && qiZiMgr != null && qiZiMgr.ChildCount > 0) qiziPoint = qiZiMgr.GetChild(0);
    }

    /// <summary>Sorts the heroes of the table into the level 1, 2 and 3 lists, in table order.</summary>
    public void ReadQiziLevel()
    {
        level1Qizi.Clear();
        level2Qizi.Clear();
        level3Qizi.Clear();
        foreach (var hero in qiziData.Values) ListOf(hero.QiZiLevel)?.Add(hero);
    }

    /// <summary>The run's current hero-reward thresholds, read when an offer or a reward is made.</summary>
    public void CopyThresholds()
    {
        var t = rougeItem.qiZiRawardLevel;
        qLevel1 = t.Length > 0 ? t[0] : 0;
        qLevel2 = t.Length > 1 ? t[1] : 0;
        qLevel3 = t.Length > 2 ? t[2] : 0;
    }

    int Draw(int min, int max) => draw != null ? draw(min, max) : World.Random.Range(min, max);

    // ---- the room trigger ------------------------------------------------------------------------

    bool IsSquadPoint(Collider2D c) => c.GameObject.CompareTag(Tags.PointC) || c.GameObject.CompareTag(Tags.QiZiPoint);

    bool IsFightingRoomToEnter => roomState == RoomState.Ready && Label != RoomEnemyState.ChuShi;

    public void OnRoomTriggerBegin(Collider2D other)
    {
        if (IsSquadPoint(other))
        {
            if (pointInside.Count == 0) pointInsideSince = World.Time.Now;
            pointInside.Add(other);
        }
        else if (other.GameObject.CompareTag(Tags.QiZi))
        {
            squadInside.Add(other);
            if (IsFightingRoomToEnter) roomLight?.SetActive(true);
        }
        TryEnter();
    }

    public void OnRoomTriggerStay(Collider2D other)
    {
        if (IsSquadPoint(other)) TryEnter();
        if (isChuChoose || Label != RoomEnemyState.ChuShi || !other.GameObject.CompareTag(Tags.PointC)) return;
        if (rougeXiT != null && rougeXiT.IsActiveAndEnabled) return;
        isChuChoose = true;
        if (choose == null)
        {
            Log.Warning("没有英雄选择面板 (tag \"ChooseHero\")");
            return;
        }
        choose.qis.Clear();
        choose.qis.AddRange(ChooseHero());
        choose.SetImage();
    }

    public void OnRoomTriggerEnd(Collider2D other)
    {
        pointInside.Remove(other);
        if (!squadInside.Remove(other)) return;
        // The door holds the squad in during a fight; the light stays with it.
        if (squadInside.Count == 0 && roomState != RoomState.Fight) roomLight?.SetActive(false);
    }

    /// <summary>
    /// The fight starts once the squad point is inside with a hero, and no unit stands in a doorway. A big
    /// squad runs ahead of its point: starting on the first hero would shut the door on the point, leaving
    /// the squad outside its own fight. Heroes still walking through a doorway hold the door a moment; one
    /// that lingers there (the stick let go) is then set down inside, so the door never waits for ever.
    /// </summary>
    void TryEnter()
    {
        if (!IsFightingRoomToEnter || pointInside.Count == 0 || squadInside.Count == 0) return;
        if (roomDoors != null && roomDoors.DoorwayOccupied(unitMask))
        {
            if (World.Time.Now - pointInsideSince < DoorwayGrace) return;
            roomDoors.ClearDoorways(unitMask);
        }
        Enter();
    }

    /// <summary>The squad is in: light, door, stragglers, wave, and the squad's current room.</summary>
    void Enter()
    {
        roomLight?.SetActive(true);
        if (GameManager.isJiaoXue) ITutorialRooms.Find(World)?.SetfRoom();
        roomState = RoomState.Fight;
        CloseDoor();
        BringInStragglers();
        enemyCreate?.CreateEnemy();
        if (mgr != null) mgr.inRoom = this;
        ShowStrength();
    }

    /// <summary>
    /// Heroes left outside when the door shuts (caught on a corridor corner, or far behind) join the squad
    /// point inside: a player expects the whole squad in the fight, and the door now holds heroes back too.
    /// </summary>
    void BringInStragglers()
    {
        if (mgr == null || floorHalfSize == Vector2.Zero) return;
        var centre = GameObject.Position;
        var at = mgr.qiZi?.Position ?? centre;
        var members = mgr.Members;
        for (int i = 0; i < members.Count; i++)
        {
            var o = members[i].GameObject;
            if (!o.ActiveInHierarchy) continue;
            var d = o.Position - centre;
            if (MathF.Abs(d.X) <= floorHalfSize.X && MathF.Abs(d.Y) <= floorHalfSize.Y) continue;
            o.Position = new Vector3(at.X, at.Y, o.Position.Z);
        }
    }

    void ShowStrength()
    {
        var template = mgr?.roomQiangOB;
        if (template == null || room == null) return;
        PoolManager.Release(template)?.GetComponent<QiangDu>()?.SetQiangDu(room.farRoom, room.roomNB);
    }

    void CloseDoor()
    {
        if (roomDoors != null) roomDoors.Close();
        else door?.SetActive(true);
    }

    /// <summary>
    /// The run ended while the squad fought here. Bosses never count down a wave, so the boss room would stay
    /// shut for good: it ends its fight and opens, cleared when the run was won.
    /// </summary>
    public void EndOfRun(bool won)
    {
        if (roomState != RoomState.Fight || Label != RoomEnemyState.Boos) return;
        roomState = RoomState.End;
        if (won && room != null) room.cleared = true;
        OpenDoor();
    }

    /// <summary>Opens the door of a cleared room.</summary>
    public void OpenDoor()
    {
        if (roomState != RoomState.End) return;
        if (roomDoors != null) roomDoors.Open();
        else door?.SetActive(false);
    }

    // ---- the start room's offer --------------------------------------------------------------------

    /// <summary>Three heroes: one draw per slot picks the highest level whose threshold holds; the level carries over.</summary>
    public List<QiZi> ChooseHero()
    {
        if (level1Qizi.Count + level2Qizi.Count + level3Qizi.Count == 0) ReadQiziLevel();
        CopyThresholds();
        objects.Clear();
        h = 1;
        for (int slot = 0; slot < OfferSlots; slot++)
        {
            z = Draw(0, 100);
            if (qLevel1 > 100 || qLevel1 >= z) h = 1;
            if (qLevel2 > 100 || qLevel2 >= z) h = 2;
            if (qLevel3 > 100 || qLevel3 >= z) h = 3;
            var hero = DrawHero(h);
            if (hero != null) objects.Add(hero);
        }
        return objects;
    }

    List<QiZi>? ListOf(int level) => level switch
    {
        1 => level1Qizi,
        2 => level2Qizi,
        3 => level3Qizi,
        _ => null,
    };

    /// <summary>A hero of the level, uniformly; an empty level gives way to the nearest level that has heroes.</summary>
    public QiZi? DrawHero(int level)
    {
        var list = ListOf(level);
        if (list == null || list.Count == 0)
        {
            int near = NearestFilledLevel(level);
            if (near == 0)
            {
                Log.Warning($"没有等级 1-3 的棋子可抽 (要的是等级 {level})");
                return null;
            }
            Log.Warning($"等级 {level} 没有棋子，改抽等级 {near}");
            list = ListOf(near)!;
        }
        return list[Draw(0, list.Count)];
    }

    int NearestFilledLevel(int level)
    {
        for (int d = 1; d <= 2; d++)
        {
            if (ListOf(level - d) is { Count: > 0 }) return level - d;
            if (ListOf(level + d) is { Count: > 0 }) return level + d;
        }
        return 0;
    }

    // ---- settlement ----------------------------------------------------------------------------------

    /// <summary>The spawner's last kill: the shop teleporter opens, the handbook rewards start, the heroes follow.</summary>
    public void TuJianRewared()
    {
        if (roomState != RoomState.Settlement) return;
        if (mgr != null) mgr.inRoom = this;
        shopChuanSong?.SetActive(true);
        UI.RunEvents.RoomCleared(World, Label);
        StartSequence(TuJianSequence());
        QiZiRewared();
    }

    /// <summary>The handbook reward level of one draw z (0..99) for a room label; 0 is none.</summary>
    public static int RewardLevel(RoomEnemyState label, int z, int bonus)
    {
        int level = 0;
        switch (label)
        {
            case RoomEnemyState.PuTong:
                if (z <= bonus + 40) level = 1;
                if (z <= bonus + 30) level = 2;
                if (z <= bonus + 20) level = 3;
                break;
            case RoomEnemyState.TeShu:
                if (z <= bonus + 60) level = 1;
                if (z <= bonus + 40) level = 2;
                if (z <= bonus + 30) level = 3;
                if (z <= bonus + 10) level = 4;
                if (z <= bonus + TeShuLevel5Bound) level = 5;
                break;
            case RoomEnemyState.Boos:
                level = 2;
                if (z <= bonus + 60) level = 3;
                if (z <= bonus + 30) level = 4;
                if (z <= bonus + 15) level = 5;
                break;
        }
        return level;
    }

    IEnumerator TuJianSequence()
    {
        var label = Label;
        if (label == RoomEnemyState.ChuShi) yield break;
        for (int turn = 0; turn < TuJianTurns; turn++)
        {
            z = Draw(0, 100);
            b = RewardLevel(label, z, rougeItem.tuJianRawardLevel);
            if (b > 0)
            {
                DropTuJian(label);
                yield return wit;
            }
            else if (label == RoomEnemyState.TeShu) Log.Info(z + "：的概率结果没有生成，b：" + b);
            else yield return wit;
            z = 0;
            b = 0;
        }
    }

    /// <summary>One handbook pick-up of level b near the reward mark, with a jolt and a lightning strike.</summary>
    void DropTuJian(RoomEnemyState label)
    {
        var mark = TuJianRawardMark?.Position ?? GameObject.Position;
        x = mark.X + World.Random.Range(-RewardScatter, RewardScatter);
        y = mark.Y + World.Random.Range(-RewardScatter, RewardScatter);
        Log.Info(z + (label == RoomEnemyState.PuTong ? "：的概率结果生成等级图鉴" : "：的概率结果生成等级") + b);
        var at = new Vector3(x, y, mark.Z);
        var pickups = RoomReward.Ins?.tuJianRewared;
        if (pickups != null && b <= pickups.Count) PoolManager.Release(pickups[b - 1], at);
        else Log.Error($"没有等级 {b} 的图鉴奖励模板");
        Impulse.Light(World, RewardImpulse);
        if (shanDianRaward != null) PoolManager.Release(shanDianRaward, at);
    }

    /// <summary>Starts the hero rewards of the room's label, then ends the room and opens its door.</summary>
    public void QiZiRewared()
    {
        if (roomState != RoomState.Settlement) return;
        var level = GameManager.Instance?.levelState ?? GameManager.LevelState.First;
        if (level == GameManager.LevelState.First)
        {
            int sequences = Label switch
            {
                RoomEnemyState.PuTong => 1,
                RoomEnemyState.TeShu => 2,
                RoomEnemyState.Boos => 3,
                _ => 0,
            };
            for (int i = 0; i < sequences; i++) StartSequence(QiZiRaward(sequences));
        }
        roomState = RoomState.End;
        if (room != null) room.cleared = true;
        OpenDoor();
    }

    /// <summary>Reward heroes, one turn a frame: two level-1 heroes, then a chance at each level by its threshold.</summary>
    public IEnumerator QiZiRaward(int times)
    {
        CopyThresholds();
        if (level1Qizi.Count + level2Qizi.Count + level3Qizi.Count == 0) ReadQiziLevel();
        for (int turn = 0; turn < times; turn++)
        {
            RewardTurn();
            yield return null;
        }
        QiZiNB.Refresh(World);
    }

    void RewardTurn()
    {
        z = Draw(0, 100);
        Log.Info(z + " " + qLevel1 + " " + qLevel2);
        CreateRewardHeroes(1, 2 + LevelOneExtra(qLevel1, z));
        z = Draw(0, 100);
        CreateRewardHeroes(2, UpperLevelCount(qLevel2, z));
        z = Draw(0, 100);
        CreateRewardHeroes(3, UpperLevelCount(qLevel3, z));
    }

    /// <summary>Level-1 heroes beyond the two sure ones. Above 100 one more is sure, with further chances at threshold − 100.</summary>
    public static int LevelOneExtra(float threshold, int z)
    {
        if (threshold <= 100) return threshold >= z ? 1 : 0;
        int n = 1;
        if (threshold > 200 && threshold - 100 >= z) n++;
        if (threshold - 100 >= z) n++;
        return n;
    }

    /// <summary>Level-2 or level-3 heroes of a turn: a percent chance of one, or one sure plus a chance of a second above 100.</summary>
    public static int UpperLevelCount(float threshold, int z)
    {
        if (threshold <= 100) return threshold >= z ? 1 : 0;
        return threshold - 100 >= z ? 2 : 1;
    }

    void CreateRewardHeroes(int level, int count)
    {
        if (count <= 0) return;
        if (qiZiCreate == null)
        {
            Log.Error("没有棋子工厂 (QiZiCreate)，奖励棋子无法生成");
            return;
        }
        var at = (qiziPoint ?? qiZiCreateMark ?? GameObject).Position;
        for (int i = 0; i < count; i++)
        {
            var hero = DrawHero(level);
            if (hero != null) qiZiCreate.CreatById(hero.ID, at, true);
        }
    }
}
