using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Enemies;
using Pawnstorm.Game.Feedback;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Templates;

namespace Pawnstorm.Game.Run;

/// <summary>
/// The room's enemy spawner. When its room starts a fight it spawns the wave of the room's strength from the
/// pool, each enemy on a random floor tile, or places one boss in the boss room; it then counts the wave
/// down and hands the room to settlement at zero. A wave that spawns nothing settles at once, so a room
/// can never stay closed for good.
/// </summary>
public sealed class EnemyCreate : Component
{
    /// <summary>The six kinds, in the order of the squad's enemy template list.</summary>
    public enum Kind { ShiZai = 0, XunJie = 1, ShiShiGui = 2, FengMo = 3, BianYiLu = 4, MoWang = 5 }

    public const float BossRoomEpsilon = 1e-10f;

    public readonly List<int> roomEnemyNB = new();
    /// <summary>The kind of each entry of <see cref="roomEnemyNB"/>.</summary>
    public readonly List<Kind> roomEnemyKinds = new();
    public Template? enemyShiZai, enemyXunJie, enemyShiShiGui, enemyFengMo, enemyBianYiLu, enemyMoWang;
    public SceneObject? father;
    public Room? room;
    public Roomcreate? roomCreate;
    public Tilemap? tilemap;
    public RoomMgr? roomMgr;
    public DieZhaoHuanBuff? dieZhaoHuan;
    public Vector2Int map, mapSize;
    public GameManager.LevelState levelState;
    public FacingCamera? facingCamera;
    public SceneObject? cameraZhenDong2;
    public SceneObject? enemyObject;
    public int tilesNB;
    public readonly List<Vector3> tiles = new();
    public QiZiMgr? mgr;
    public SceneObject? ems;
    public int stenge;
    public int randomTile;
    public Vector3 tilePos;
    public int all;
    /// <summary>Every death reported to this spawner, wave or not.</summary>
    public int kills;
    public EnemyNB? enemyNB;

    /// <summary>The room's strength sum, before the floor (the labels show it).</summary>
    public static float StrengthSum(int roomNB, int farRoom) => roomNB * 0.7f + farRoom * 0.3f;

    public static int Strength(int roomNB, int farRoom) => (int)MathF.Floor(StrengthSum(roomNB, farRoom));

    protected override void OnCreate() => roomEnemyNB.Clear();

    protected override void OnFirstFrame()
    {
        room ??= GetComponent<Room>();
        roomMgr ??= GetComponent<RoomMgr>();
        roomCreate ??= World.Find(ObjectNames.RoomCreate)?.GetComponent<Roomcreate>();
        tilemap ??= GameObject.FindChild("Floor")?.GetComponent<Tilemap>();
        var squad = World.FindWithTag(Tags.QiZiMgr);
        mgr = squad?.GetComponent<QiZiMgr>();
        dieZhaoHuan = squad?.GetComponent<DieZhaoHuanBuff>();
        TakeEnemyTemplates();
        enemyObject = World.Find(ObjectNames.Enemy);
        father = World.FindWithTag(Tags.Enemy) ?? enemyObject;
        facingCamera = enemyObject?.GetComponent<FacingCamera>();
        cameraZhenDong2 = World.Find(ObjectNames.ZhenDong2);
        enemyNB = World.Find(ObjectNames.EnemyNB)?.GetComponent<EnemyNB>();
        ScanTiles();
        levelState = GameManager.Instance?.levelState ?? GameManager.LevelState.First;
    }

    void TakeEnemyTemplates()
    {
        var list = mgr?.enemys;
        Template? At(int i) => list != null && i < list.Count ? list[i] : null;
        enemyShiZai = At(0);
        enemyXunJie = At(1);
        enemyShiShiGui = At(2);
        enemyFengMo = At(3);
        enemyBianYiLu = At(4);
        enemyMoWang = At(5);
    }

    /// <summary>Every floor cell with a tile, x outer, as world centres.</summary>
    void ScanTiles()
    {
        tiles.Clear();
        if (tilemap != null)
        {
            map = tilemap.Origin;
            mapSize = tilemap.Size;
            // Cells run from the origin over the size, so a map with a positive origin is scanned whole too.
            for (int x = map.X; x < map.X + mapSize.X; x++)
                for (int y = map.Y; y < map.Y + mapSize.Y; y++)
                {
                    var cell = new Vector2Int(x, y);
                    if (tilemap.HasTile(cell)) tiles.Add(tilemap.GetCellCenterWorld(cell));
                }
        }
        tilesNB = tiles.Count;
        if (tilesNB == 0) Log.Warning($"房间 {room?.roomNB}: 没有地板格子，敌人出现在英雄出生点");
    }

    public Template? TemplateOf(Kind kind) => kind switch
    {
        Kind.ShiZai => enemyShiZai,
        Kind.XunJie => enemyXunJie,
        Kind.ShiShiGui => enemyShiShiGui,
        Kind.FengMo => enemyFengMo,
        Kind.BianYiLu => enemyBianYiLu,
        _ => enemyMoWang,
    };

    // ---- the wave ------------------------------------------------------------------------

    public bool IsBossRoom
    {
        get
        {
            var end = roomCreate?.endRoom;
            return end != null && Vector3.DistanceSquared(end.GameObject.Position, GameObject.Position) < BossRoomEpsilon;
        }
    }

    /// <summary>Spawns the wave of the room's strength (or its boss) and starts the count-down.</summary>
    public void CreateEnemy()
    {
        if (levelState != GameManager.LevelState.First) return;
        int roomNB = room?.roomNB ?? 0, far = room?.farRoom ?? 0;
        stenge = Strength(roomNB, far);
        bool holdsBoss = false;
        int spawned = 0;
        if (IsBossRoom) holdsBoss = PlaceBoss() != null;
        else spawned = SpawnWave(roomNB);
        Log.Info("roomNB:" + roomNB + " far: " + far);
        all += spawned;
        enemyNB?.SetNB(all);
        facingCamera?.refreshChildsList();
        // Nothing to count down and no boss to win by: open the room again rather than trap the squad.
        if (all == 0 && !holdsBoss)
        {
            Log.Warning($"房间 {roomNB}: 这一波没有敌人，直接结算");
            Settle();
        }
    }

    int SpawnWave(int roomNB)
    {
        if (stenge > WaveTable.LastStrength)
            Log.Warning($"房间强度 {stenge} 超出波次表，按 {WaveTable.LastStrength} 生成");
        var first = WaveTable.Fill(stenge, roomNB, roomEnemyKinds, roomEnemyNB);
        int planned = 0, spawned = 0;
        for (int i = 0; i < roomEnemyNB.Count; i++)
        {
            planned += roomEnemyNB[i];
            if (roomEnemyKinds[i] == first) spawned += SpawnMany(roomEnemyKinds[i], roomEnemyNB[i]);
        }
        for (int i = 0; i < roomEnemyNB.Count; i++)
            if (roomEnemyKinds[i] != first) spawned += SpawnMany(roomEnemyKinds[i], roomEnemyNB[i]);
        if (spawned < planned) Log.Warning($"房间 {roomNB}: 只生成了 {spawned}/{planned} 个敌人");
        return spawned;
    }

    int SpawnMany(Kind kind, int count)
    {
        if (count <= 0) return 0;
        if (TemplateOf(kind) == null)
        {
            Log.Error($"没有敌人模板: {kind}");
            return 0;
        }
        int made = 0;
        for (int n = 0; n < count; n++) if (Spawn(kind) != null) made++;
        return made;
    }

    public SceneObject? CreateShiZai() => Spawn(Kind.ShiZai);
    public SceneObject? CreateXunJie() => Spawn(Kind.XunJie);
    public SceneObject? CreateShiShiGui() => Spawn(Kind.ShiShiGui);
    public SceneObject? CreateFengMo() => Spawn(Kind.FengMo);
    public SceneObject? CreateBianYiLu() => Spawn(Kind.BianYiLu);
    public SceneObject? CreateMoWang() => Spawn(Kind.MoWang);

    /// <summary>One enemy of a kind on a random floor tile, wired to this spawner.</summary>
    SceneObject? Spawn(Kind kind)
    {
        var template = TemplateOf(kind);
        if (template == null) return null;
        if (tilesNB > 0)
        {
            randomTile = World.Random.Range(0, tilesNB);
            tilePos = tiles[randomTile];
        }
        else
        {
            randomTile = -1;
            tilePos = roomMgr?.qiZiCreateMark?.Position ?? GameObject.Position;
        }
        ems = PoolManager.Release(template, tilePos, father);
        if (ems == null) return null;
        var enemy = ems.GetComponent<Enemy>() ?? ems.GetComponentInChildren<Enemy>(includeInactive: true);
        if (enemy == null)
        {
            Log.Error($"敌人模板 {template.Name} 没有 Enemy 组件");
            ems.SetActive(false);
            return null;
        }
        enemy.enemyCreate = this;
        enemy.eMovePos = tiles;
        if (kind == Kind.ShiZai) enemy.onHeadHealth?.UpdateStats(enemy.health, enemy.maxHealth);
        enemy.Enabled = true;
        for (int c = 0; c < ems.ChildCount; c++) ems.GetChild(c).SetActive(true);
        return ems;
    }

    /// <summary>One boss of the level's list at the hero mark; it ends the level itself and is not counted.</summary>
    SceneObject? PlaceBoss()
    {
        var bosses = roomCreate?.Level1boss;
        if (bosses == null || bosses.Count == 0)
        {
            Log.Warning("Boss 房间没有 Boss 模板");
            return null;
        }
        var template = bosses[World.Random.Range(0, bosses.Count)];
        var at = roomMgr?.qiZiCreateMark?.Position ?? GameObject.Position;
        ems = PoolManager.Release(template, at, father);
        // Set, not turned: a boss the pool hands out again must not tilt twice.
        if (ems != null) ems.Rotation = QiZiCreate.UnitTilt;
        return ems;
    }

    // ---- the count-down ---------------------------------------------------------------------

    /// <summary>A dying enemy of this wave counts itself; the last one settles the room.</summary>
    public void RewaredByEnemyNB()
    {
        kills++;
        if (all <= 0)
        {
            Log.Warning("RewaredByEnemyNB: 这个房间没有剩余敌人");
            return;
        }
        all--;
        enemyNB?.SetNB(all);
        dieZhaoHuan?.DieChuFa();
        if (all == 0) Settle();
    }

    void Settle()
    {
        if (roomMgr != null)
        {
            roomMgr.roomState = RoomMgr.RoomState.Settlement;
            roomMgr.TuJianRewared();
        }
        if (GameManager.isJiaoXue) ITutorialRooms.Find(World)?.SetInRoom();
        AttackTool.Instance?.HitPause(4);
        Impulse.Strong(World, new Vector3(2, 2, 0));
        AudioManager.PlayRoomCleared();
        HeroTemplates.RefillCopyPools();
    }
}
