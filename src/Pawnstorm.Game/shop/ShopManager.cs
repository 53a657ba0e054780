using System.Collections;
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Data;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Templates.Art;

namespace Pawnstorm.Game.Shop;

/// <summary>
/// The shop board (tag "Shop"). Opening it takes the squad off the dungeon and lays the heroes out as pieces on
/// three tile areas: the line-up (<c>DuiWu</c>, the squad that fights), the merge area (<c>HeCheng</c>, its
/// first slot the main ingredient) and the storage (<c>CunFang</c>). Taps move pieces between the areas or sell
/// them; the merge button combines the merge area by recipe. Leaving turns the line-up and merge pieces back
/// into the squad with the stats they came with; stored pieces stay on the board for later visits.
/// Every area takes as many pieces as it has slots and refuses more with a message.
/// </summary>
public sealed partial class ShopManager : Component
{
    /// <summary>What a tap on a piece does.</summary>
    public enum moveState { Sall = 0, toHeCheng = 1, toCunFang = 2 }

    /// <summary>The three areas of the board (None: not on the board).</summary>
    public enum Area { None, DuiWu, HeCheng, CunFang }

    public const string EmptyLineUpMessage = "队伍里至少要有一名英雄才能离开";
    public const string LastFighterMessage = "这是最后一名英雄，不能卖掉";
    public const string BoardFullLog = "商店棋盘放不下全部英雄，多出的英雄换成了食物";

    // ---- fields of the board ---------------------------------------------------------------

    public SceneObject? cameraZhenDong2;
    public GUIItem food = GUIItem.Shared;
    public SceneObject? foodOb;
    public Tilemap? duiwuTile, heChengTile, cunFangTile;
    public SceneObject? duiWuOb, heChengOb, cunFangOb;
    public SceneObject? zhuCaiLiaoObject;
    public SceneObject? shopCamera, levelCamera;
    public SceneObject? shopButton;
    public SceneObject? death;
    public Canvas? controlCanvas;
    public SceneObject? qiZiPoint;
    public Template? level1TeXiao, level2TeXiao, level3TeXiao, level4TeXiao, level5TeXiao, level6TeXiao;
    public ShowMisText? misText;
    public readonly List<QiZi> qiziIds = new();
    public readonly List<Vector3> duiWuPos = new(), heChengPos = new(), cunFangPos = new();
    public SceneObject? toCunFangBtn, toHeChengBtn;
    public List<QiZifuse> fuseQiZiList = new();
    public SceneObject? qiZiMgr;
    public QiZiCreate? create;
    public readonly List<QiZi> createQiZiIds = new();
    public moveState mState = moveState.toHeCheng;
    public bool inShop;
    public bool isShop;
    public SceneObject? qiziInFo, infoBtn;
    public QiZi zz = new();
    public readonly List<SceneObject> qisekd = new();
    public SceneObject? jiaoxueqi;
    public readonly List<SceneObject> heChengDengJi = new(), duiWuDengJi = new(), cunFangDengJi = new();
    public readonly List<SceneObject> qirere = new();
    public WaitSeconds heSecond = new(0.2f);
    public readonly List<SceneObject> heS = new();
    public Template? yanHua;
    public SceneObject? yanHuaTrans;

    // ---- this board's own parts ----------------------------------------------------------

    /// <summary>The food counter shown on the board (the dungeon's is off with its controls).</summary>
    public FoodNB? boardFood;
    /// <summary>The sell toggle's animator (bool "ZhuDong" lights it).</summary>
    public Animator? sallAnimator;
    /// <summary>The info card on <see cref="qiziInFo"/>.</summary>
    public ShopQInfo? card;
    /// <summary>Where the merge hint is written, and the see-through piece it puts on the next merge slot.</summary>
    public Label? hintText;
    public SpriteRenderer? hintGhost;
    /// <summary>The area captions, which also count the pieces.</summary>
    public Label? duiWuCaption, heChengCaption, cunFangCaption;
    /// <summary>The board's stops for keys and a gamepad.</summary>
    public ShopCursor? cursor;
    /// <summary>The line on the board's title bar naming the controls of the device in use.</summary>
    public Label? controlsHint;
    /// <summary>The sign tagged "LeaveShop".</summary>
    public SceneObject? leaveSign;
    /// <summary>The banner shown while taps sell.</summary>
    public SceneObject? sellBanner;
    /// <summary>The merge button's image, lit while the merge area holds a whole recipe.</summary>
    public Image? heChengButton;
    /// <summary>Edge of a tile, in world units: drops and the hover land within half of it from a slot.</summary>
    public float cellSize = 1.25f;

    /// <summary>Dungeon screens that make no sense over the board (the minimap): hidden while it is open.</summary>
    public readonly List<SceneObject> dungeonOnly = new();

    /// <summary>Merges made on this board (a run's scene has one board).</summary>
    public int merges;
    /// <summary>Times the board was opened.</summary>
    public int visits;

    bool slotsRead;
    bool subscribed;
    // The piece a finger went down on: the tap acts when the finger lifts, unless the press became a drag.
    QiZiI? pressed;
    readonly List<SceneObject> scratch = new();
    static readonly Quaternion UnitTilt = QiZiCreate.UnitTilt;

    // ---- lifecycle ---------------------------------------------------------------------------

    protected override void OnEnable() => Subscribe();

    protected override void OnFirstFrame()
    {
        FindSceneParts();
        fuseQiZiList = PlayerDateSaveMgr.qiziFuseDataList;
        mState = moveState.toHeCheng;
        toCunFangBtn?.SetActive(false);
        ReadSlots();
    }

    // A board switched off or destroyed (a scene load) stops hearing the input, which outlives it.
    protected override void OnDisable()
    {
        Unsubscribe();
        merging = false;
        pressed = null;
    }

    protected override void OnDestroy() => Unsubscribe();

    void Subscribe()
    {
        if (subscribed) return;
        World.Input.FingerDown += FingerDown;
        subscribed = true;
    }

    void Unsubscribe()
    {
        if (!subscribed || !IsAttached) return;
        World.Input.FingerDown -= FingerDown;
        subscribed = false;
    }

    void FindSceneParts()
    {
        foodOb ??= World.FindWithTag(Tags.Fooditem);
        cameraZhenDong2 ??= World.Find(ObjectNames.ZhenDong2);
        controlCanvas ??= World.FindWithTag(Tags.ControlCanvas)?.GetComponent<Canvas>();
        qiZiMgr ??= World.FindWithTag(Tags.QiZiMgr);
        create ??= qiZiMgr?.GetComponent<QiZiCreate>();
        qiZiPoint ??= World.FindWithTag(Tags.QiZiPoint);
        death ??= World.FindWithTag(Tags.DeathFather);
        if (levelCamera == null)
            foreach (var cam in World.Cameras)
                if (cam.GameObject != shopCamera && cam.GameObject.CompareTag(Tags.MainCamera)) levelCamera = cam.GameObject;
        if (fuseQiZiList.Count == 0) fuseQiZiList = PlayerDateSaveMgr.qiziFuseDataList;
    }

    /// <summary>
    /// Every tile of the three areas gives one slot at the cell's centre, in scan order (x outer, y inner);
    /// the merge area's first slot is the main-ingredient mark.
    /// </summary>
    void ReadSlots()
    {
        if (slotsRead) return;
        slotsRead = true;
        ReadTiles(duiwuTile, duiWuPos);
        heChengPos.Clear();
        if (zhuCaiLiaoObject != null) heChengPos.Add(zhuCaiLiaoObject.Position);
        ReadTiles(heChengTile, heChengPos, clear: false);
        ReadTiles(cunFangTile, cunFangPos);
    }

    static void ReadTiles(Tilemap? map, List<Vector3> into, bool clear = true)
    {
        if (clear) into.Clear();
        if (map == null) return;
        for (int x = map.Origin.X; x < map.Origin.X + map.Size.X; x++)
            for (int y = map.Origin.Y; y < map.Origin.Y + map.Size.Y; y++)
            {
                var cell = new Vector2Int(x, y);
                if (map.HasTile(cell)) into.Add(map.GetCellCenterWorld(cell));
            }
    }

    // ---- opening ------------------------------------------------------------------------------

    /// <summary>Opens the board: the squad becomes pieces (line-up first, then storage), the board's camera and buttons come on.</summary>
    public void ShopClick()
    {
        if (isShop) return;
        FindSceneParts();
        ReadSlots();
        inShop = true;
        isShop = true;
        visits++;
        // The dungeon's controls go off first: a squad emptied onto the board is not a lost run.
        if (controlCanvas != null) controlCanvas.Enabled = false;
        getQiziId();
        PayOutWhatDoesNotFit();
        foreach (var record in qiziIds) PlaceFromSquad(record);
        mState = moveState.toHeCheng;
        ShowMode();
        shopCamera?.SetActive(true);
        levelCamera?.SetActive(false);
        shopButton?.SetActive(true);
        foreach (var o in dungeonOnly) o.SetActive(false);
        RefreshBoard();
        boardFood?.ResetItem();
        cursor?.Opened();
        if (GameManager.isJiaoXue) ITutorialRooms.Find(World)?.SetInShop();
        Log.Info($"商店打开：{qiziIds.Count} 名英雄");
    }

    /// <summary>
    /// Records the squad and takes it off the dungeon. Each member is switched off before its stats are read,
    /// so the buffs running on it end first and only its own values (kill bonuses, health gains) are recorded.
    /// Summoned units leave with the squad and are not recorded.
    /// </summary>
    public void getQiziId()
    {
        qiziIds.Clear();
        qisekd.Clear();
        if (qiZiMgr == null) return;
        qiZiMgr.ChildrenSnapshot(scratch);
        for (int i = 1; i < scratch.Count; i++)
        {
            var member = scratch[i];
            var hero = member.GetComponentInChildren<QiZiI>(includeInactive: true);
            member.SetActive(false);
            member.SetParent(death, keepWorld: true);
            qisekd.Add(member);
            if (hero == null || hero.isZhaoHuanWu || hero.Lstate != QiZiI.SurvivalState.Live) continue;
            qiziIds.Add(Record(hero));
        }
        scratch.Clear();
        qiZiMgr.GetComponent<QiZiMgr>()?.refreshQiZiList();
    }

    /// <summary>
    /// What a piece and a hero carry from one to the other. Damage and attack interval are read without the
    /// buffs running on them (a class's standing buff starts again with the new hero), so they never stack up.
    /// </summary>
    public static QiZi Record(QiZiI hero) => new()
    {
        ID = hero.id,
        Health = hero.health,
        Damage = hero.selfBuff?.BaseOf(Buff.Stat.Damage) ?? hero.damage,
        Reward = hero.raward,
        QiZiLevel = hero.qiZiLevel,
        QiZiName = hero.qiZiName,
        NAttack = hero.nAttack,
        Achieve = hero.achieve,
        AttackJuLi = hero.attackJuLi,
        AcSpeed = hero.selfBuff?.BaseOf(Buff.Stat.AttackSpeed) ?? hero.aSpeed,
        ZhuDong = hero.zhuDong,
        BeiDong = hero.beiDong,
        MaxHealth = hero.maxHealth,
    };

    static void Apply(QiZiI hero, QiZi r)
    {
        hero.maxHealth = r.MaxHealth;
        hero.health = MathF.Min(r.Health, r.MaxHealth);
        SetDamage(hero, r.Damage);
        hero.raward = r.Reward;
        hero.qiZiLevel = r.QiZiLevel;
        hero.qiZiName = r.QiZiName;
        hero.nAttack = r.NAttack;
        hero.achieve = r.Achieve;
        hero.attackJuLi = r.AttackJuLi;
        if (hero.selfBuff != null) hero.selfBuff.SetBase(Buff.Stat.AttackSpeed, r.AcSpeed);
        else hero.ASpeed = r.AcSpeed;
        hero.zhuDong = r.ZhuDong;
        hero.beiDong = r.BeiDong;
    }

    // Line-up first, as many as it has slots; then storage; a squad larger than the whole board spills into
    // the merge area.
    void PlaceFromSquad(QiZi record)
    {
        var area = HasRoom(Area.DuiWu) ? Area.DuiWu : HasRoom(Area.CunFang) ? Area.CunFang : Area.HeCheng;
        MakePiece(record.ID, area, record);
    }

    /// <summary>
    /// A squad larger than the board's free slots: the lowest-level heroes (the last joined of a level first)
    /// are paid out for their reward, with a message and a log line each, so none is lost unpaid.
    /// </summary>
    void PayOutWhatDoesNotFit()
    {
        int free = duiWuPos.Count - Count(Area.DuiWu) + cunFangPos.Count - Count(Area.CunFang) + heChengPos.Count - Count(Area.HeCheng);
        int over = qiziIds.Count - free;
        if (over <= 0) return;
        var paid = new List<QiZi>(over);
        for (int level = 1; paid.Count < over && level <= 6; level++)
            for (int i = qiziIds.Count - 1; i >= 0 && paid.Count < over; i--)
                if (qiziIds[i].QiZiLevel == level) paid.Add(qiziIds[i]);
        for (int i = qiziIds.Count - 1; i >= 0 && paid.Count < over; i--)
            if (!paid.Contains(qiziIds[i])) paid.Add(qiziIds[i]);
        int total = 0;
        foreach (var record in paid)
        {
            qiziIds.Remove(record);
            food.food += record.Reward;
            total += record.Reward;
            Log.Warning($"{BoardFullLog}: {record.QiZiName} ({record.ID}) +{record.Reward}");
        }
        Message($"棋盘放不下：{paid.Count} 名英雄换成了 {total} 食物");
    }

    /// <summary>A piece of hero <paramref name="id"/> in an area, with the record's stats (or the table's).</summary>
    SceneObject? MakePiece(string id, Area area, QiZi? record)
    {
        var container = Container(area);
        var slots = Slots(area);
        if (create == null || container == null || slots.Count == 0)
        {
            Log.Error($"商店棋盘缺少部件，无法摆放 {id}");
            return null;
        }
        var at = slots[Math.Min(container.ChildCount, slots.Count - 1)];
        var made = create.CreatById(id, at);
        var hero = HeroOf(made);
        if (made == null || hero == null) return null;
        var unit = UnitOf(hero);
        unit.SetParent(container, keepWorld: true);
        unit.Rotation = UnitTilt;
        Shrink(hero, unit);
        if (record != null) Apply(hero, record);
        hero.ApplyClassValues();
        hero.shopState = QiZiI.ShopState.InShop;
        // Taps find a piece by its hit area; its pick-up must not make it join the squad from the board.
        var pickUp = hero.GetComponentInChildren<QiZiGet>(includeInactive: true);
        if (pickUp != null)
        {
            pickUp.active = false;
            var tapArea = pickUp.hitObject?.GetComponent<Trigger3D>();
            if (tapArea != null) tapArea.Enabled = true;
        }
        StartSequence(active(hero));
        hero.ShowHeadHealth();
        return made;
    }

    /// <summary>
    /// Pieces stand smaller than the heroes they stand for, so the tiles read as a board. The hero's own base
    /// scale goes with it (its facing writes from it), and both come back before the piece leaves the board:
    /// the pool hands the same object out to the dungeon.
    /// </summary>
    public const float PieceScale = 1f / Templates.UnitSize.Hero;

    static void Shrink(QiZiI hero, SceneObject unit)
    {
        unit.LocalScale *= PieceScale;
        if (unit == hero.GameObject) hero.thisScale *= PieceScale;
    }

    /// <summary>Takes a piece off the board: full size again, switched off, to the death container.</summary>
    void TakeOff(SceneObject unit)
    {
        var hero = HeroOf(unit);
        unit.LocalScale /= PieceScale;
        if (hero != null && unit == hero.GameObject) hero.thisScale /= PieceScale;
        unit.SetActive(false);
        unit.SetParent(death, keepWorld: true);
    }

    /// <summary>The pick-up of a new piece plays and hides; then a short pause.</summary>
    public IEnumerator active(QiZiI qizi)
    {
        qizi.GetComponentInChildren<QiZiGet>()?.ActiveForShop();
        yield return heSecond;
    }

    // The factory's class set-up may already run a damage buff on the new hero: the recorded damage is its base.
    static void SetDamage(QiZiI hero, float damage)
    {
        if (hero.selfBuff != null) hero.selfBuff.SetBase(Buff.Stat.Damage, damage);
        else hero.damage = damage;
    }

    // ---- closing ------------------------------------------------------------------------------

    /// <summary>
    /// Leaves the board: the merge pieces join the line-up, and each line-up piece becomes a squad hero again
    /// with the health, damage and maximum health it carries. Refused while no piece would fight.
    /// </summary>
    public void ToRoomClick()
    {
        if (!isShop) return;
        if (Count(Area.DuiWu) + Count(Area.HeCheng) == 0)
        {
            Message(EmptyLineUpMessage);
            return;
        }
        isShop = false;
        inShop = false;
        pressed = null;
        heChengOb!.ChildrenSnapshot(scratch);
        foreach (var unit in scratch) unit.SetParent(duiWuOb, keepWorld: true);
        scratch.Clear();

        createQiZiIds.Clear();
        qirere.Clear();
        duiWuOb!.ChildrenSnapshot(qirere);
        foreach (var unit in qirere)
        {
            var piece = HeroOf(unit);
            if (piece != null) createQiZiIds.Add(Record(piece));
        }
        var point = qiZiPoint?.Position ?? Vector3.Zero;
        for (int i = 0; i < qirere.Count; i++) TakeOff(qirere[i]);
        for (int i = 0; i < createQiZiIds.Count; i++) Rejoin(createQiZiIds[i], Around(point, i, createQiZiIds.Count));
        qirere.Clear();
        qiziIds.Clear();
        createQiZiIds.Clear();

        SetDengJiTeXiao();
        shopCamera?.SetActive(false);
        levelCamera?.SetActive(true);
        if (controlCanvas != null) controlCanvas.Enabled = true;
        shopButton?.SetActive(false);
        foreach (var o in dungeonOnly) o.SetActive(true);
        qiziInFo?.SetActive(false);
        hintGhost?.GameObject.SetActive(false);
        cursor?.Closed();
        // The board's last message (a merge, a sale) is about the board: it does not follow the squad out.
        misText?.HideNow();
        Log.Info("商店关闭");
    }

    void Rejoin(QiZi record, Vector3 at)
    {
        var made = create?.CreatByIdIntoSquad(record.ID, at);
        var hero = HeroOf(made);
        if (hero == null) return;
        hero.maxHealth = record.MaxHealth;
        hero.health = MathF.Min(record.Health, record.MaxHealth);
        SetDamage(hero, record.Damage);
        hero.shopState = QiZiI.ShopState.NoShop;
        hero.ReShowHealth();
    }

    // Heroes come back in a small ring about the squad point rather than all on one spot.
    static Vector3 Around(Vector3 point, int i, int n)
    {
        if (n <= 1) return point;
        float angle = MathF.Tau * i / n;
        float r = 0.35f + 0.05f * n;
        return point + new Vector3(MathF.Cos(angle) * r, MathF.Sin(angle) * r, 0);
    }
}
