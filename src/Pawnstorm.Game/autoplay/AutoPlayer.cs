using System.Diagnostics;
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Data;
using Pawnstorm.Game.Enemies;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Meta;
using Pawnstorm.Game.Run;

namespace Pawnstorm.Game.Autoplay;

/// <summary>
/// A bot that plays through the same input model as a player: it taps the buttons of the title screens
/// (by their screen position, so the whole UI path is exercised), picks a hero in the start room, walks the
/// squad through the doorways to the nearest room still to clear, holds the attack button in fights, and at
/// the end of a run reports it and starts the next one.
/// </summary>
public sealed class AutoPlayer : Component
{
    /// <summary>Seconds of real time between two taps, so each screen is seen for a moment.</summary>
    public float TapInterval = 0.5f;
    /// <summary>How close the bot brings the squad point to its target enemy. Heroes only engage the enemy nearest to
    /// each of them when it stands within 4 units of the point, so the point goes right up to the fight.</summary>
    public float EngageDistance = 1f;
    /// <summary>Game seconds without progress (a kill, a cleared room, a room not reached since either) before a run counts as stuck.</summary>
    public float StuckAfter = 120f;

    /// <summary>Runs to play before closing the game; null plays on.</summary>
    public int? Runs;
    public int RunsDone { get; private set; }
    public readonly List<string> Reports = new();

    DungeonPilot pilot = new();
    readonly SkillPilot skills = new();
    readonly ShopPilot shop = new();
    readonly Stopwatch wall = new();
    float nextTap;
    int sceneLoad = -1;
    int runLoad = -1;
    long runStartFrame;
    float lastProgress;
    int lastKills = -1, lastCleared;
    bool reported;

    public static AutoPlayer Attach(World world)
    {
        var o = world.CreateObject("AutoPlayer");
        world.KeepAcrossLoads(o);
        var bot = o.AddComponent<AutoPlayer>();
        bot.Runs = GameOptions.Runs;
        return bot;
    }

    protected override void OnFrame()
    {
        // Each scene's clock starts at zero: a tap time of the last scene means nothing here.
        if (sceneLoad != World.Scenes.LoadCount)
        {
            sceneLoad = World.Scenes.LoadCount;
            nextTap = Time.UnscaledNow + TapInterval;
        }
        switch (World.Scenes.ActiveScene)
        {
            case SceneNames.Consent: if (Time.UnscaledNow >= nextTap) Tap("AgreeButton"); break;
            case SceneNames.Menu: if (Time.UnscaledNow >= nextTap) Tap("StartButton"); break;
            case SceneNames.Main: PlayRun(); break;
            default: Fight(); break;
        }
    }

    /// <summary>Taps an active, interactable button by name; true when one was found.</summary>
    public bool Tap(string buttonName) => Tap(World.Find(buttonName)?.GetComponent<Button>());

    bool Tap(Button? b)
    {
        if (b == null || !b.Interactable || !b.IsActiveAndEnabled) return false;
        World.Input.Click(b.ScreenRect.Center);
        nextTap = Time.UnscaledNow + TapInterval;
        return true;
    }

    // ---- one run ---------------------------------------------------------------------

    void PlayRun()
    {
        if (runLoad != World.Scenes.LoadCount) BeginRun();
        var over = World.FindComponent<OverControl>();
        if (over != null) { EndRun(over.isWin ? "win" : "loss", over); return; }
        if (reported) return;
        var card = TutorialCardClose();
        if (card != null && Time.UnscaledNow >= nextTap && Tap(card)) return;

        var screen = World.FindComponent<GetInFoFromRouge>();
        if (screen != null && screen.IsOpen)
        {
            Release();
            if (Time.UnscaledNow >= nextTap) PassUpgradeScreen(screen);
            return;
        }

        var choose = World.FindWithTag(Tags.ChooseHero)?.GetComponent<ChooseHero>();
        if (choose != null && choose.IsOpen)
        {
            Release();
            if (Time.UnscaledNow >= nextTap) Tap(choose.cards[0]?.FindChild("Choose")?.GetComponent<Button>());
            return;
        }

        // A tutorial card lies over the board, and a tap under it lands on the card: it is read and closed first.
        if (shop.Step(World, hold: card != null))
        {
            // The board holds the squad: no stick, no progress clock.
            Release();
            lastProgress = Time.Now;
            return;
        }

        var create = World.Find(ObjectNames.RoomCreate)?.GetComponent<Roomcreate>();
        var squad = World.FindWithTag(Tags.QiZiMgr)?.GetComponent<QiZiMgr>();
        var point = World.FindWithTag(Tags.QiZiPoint);
        if (create == null || !create.ifCreatR || squad == null || point == null) return;

        TrackProgress(create, point.Position);
        if (Time.Now - lastProgress > StuckAfter)
        {
            // Healers alone hold out for ever against what cannot out-hit their heals: a player gives such a run up.
            bool hopeless = squad.inRoom != null && squad.inRoom.roomState == RoomMgr.RoomState.Fight && !SquadReach.CanHurt(squad.Members);
            if (hopeless) Log.Info("only healers are left in the fight: the run is given up");
            EndRun(hopeless ? "loss" : "stuck", null);
            return;
        }

        if (squad.inRoom != null && squad.inRoom.roomState == RoomMgr.RoomState.Fight) Fight();
        else Walk(create, point.Position);
    }

    /// <summary>One tap on the upgrade screen: a buy button by <see cref="UpgradePilot"/>'s rule, else start.</summary>
    void PassUpgradeScreen(GetInFoFromRouge screen)
    {
        var track = screen.info == null ? null : UpgradePilot.Choose(screen.info);
        if (track is UpgradeTrack t && Tap(screen.buyButtons[(int)t])) return;
        Tap("StartRunButton");
    }

    /// <summary>The close button of the tutorial card on screen, which the bot reads and closes as a new player does; null when no card can be closed.</summary>
    Button? TutorialCardClose()
    {
        var close = World.FindWithTag(Tags.JiaoXue)?.GetComponent<JiaoCheng>()?.OpenPanel()?.FindChild("Close")?.GetComponent<Button>();
        return close != null && close.Interactable && close.IsActiveAndEnabled ? close : null;
    }

    void BeginRun()
    {
        runLoad = World.Scenes.LoadCount;
        runStartFrame = Time.FrameCount;
        lastProgress = Time.Now;
        lastKills = 0;
        lastCleared = 0;
        roomProgress.Reset(null);
        fightProgress.Reset(float.MaxValue, float.MaxValue);
        reported = false;
        // Nothing of the last run steers this one.
        pilot = new DungeonPilot();
        foodTarget = null;
        foodGivenUp.Clear();
        wall.Restart();
    }

    /// <summary>Food lying within this distance of the squad point is picked up before moving on.</summary>
    public float FoodReach = 12f;

    void Walk(Roomcreate create, Vector3 at)
    {
        World.Input.SetButton("Attack", false); // holding it slows the squad
        var food = NearestFood(at);
        if (food != null) { World.Input.SetAxis(Approach(at, food.Position, SquadCentre(at))); return; }
        // A cleared room's teleporter: the shop board first.
        var portal = ShopPilot.Teleporter(create, at);
        if (portal != null) { World.Input.SetAxis(Steer(at, portal.Position, 0.05f)); return; }
        var here = create.RoomAt(at);
        var goal = here == null ? null : DungeonPilot.ChooseGoal(create, here);
        var centre = SquadCentre(at);
        goal = Fetch(create, here, centre) ?? goal;
        World.Input.SetAxis(pilot.Steer(create, at, goal, centre, Time.Now));
    }

    /// <summary>Game seconds the heroes may lag in another room before the point goes back for them.</summary>
    public float FetchAfter = 6f;
    float lagSince = -1f;

    /// <summary>
    /// Heroes walk straight at the point, so a squad left behind in another room (after the shop board, say)
    /// can stand pressed into a corner for good: after a while the point goes back to the room they are in.
    /// </summary>
    Room? Fetch(Roomcreate create, Room? here, Vector3 centre)
    {
        var theirs = create.RoomAt(centre);
        if (here == null || theirs == null || theirs == here)
        {
            lagSince = -1f;
            return null;
        }
        if (lagSince < 0) lagSince = Time.Now;
        return Time.Now - lagSince >= FetchAfter ? theirs : null;
    }

    /// <summary>Food the heroes have not picked up within this many game seconds is left where it lies.</summary>
    public float FoodPatience = 6f;
    SceneObject? foodTarget;
    float foodSince;
    readonly HashSet<SceneObject> foodGivenUp = new();

    /// <summary>
    /// Steers the point onto a spot and, once there, circles it until the heroes (who follow only a deflected
    /// stick) have come too.
    /// </summary>
    Vector2 Approach(Vector3 at, Vector3 spot, Vector3 squadCentre)
    {
        var toSpot = Steer(at, spot, 0.3f);
        if (toSpot != Vector2.Zero) return toSpot;
        if (new Vector2(squadCentre.X - spot.X, squadCentre.Y - spot.Y).Length() <= 1f) return Vector2.Zero;
        float t = Time.Now * pilot.CircleRate;
        return new Vector2(MathF.Cos(t), MathF.Sin(t));
    }

    SceneObject? NearestFood(Vector3 at)
    {
        if (foodTarget != null && (!foodTarget.ActiveSelf || Time.Now - foodSince > FoodPatience))
        {
            if (foodTarget.ActiveSelf) foodGivenUp.Add(foodTarget);
            foodTarget = null;
        }
        if (foodTarget != null) return foodTarget;
        var pool = World.Find("Pool:" + Templates.EnemyTemplates.FoodItem.Name);
        if (pool == null) return null;
        SceneObject? best = null;
        float bestDist = FoodReach * FoodReach;
        for (int i = 0; i < pool.ChildCount; i++)
        {
            var f = pool.GetChild(i);
            if (!f.ActiveSelf) { foodGivenUp.Remove(f); continue; }
            if (foodGivenUp.Contains(f)) continue;
            float d = Vector3.DistanceSquared(f.Position, at);
            if (d < bestDist) { bestDist = d; best = f; }
        }
        foodTarget = best;
        foodSince = Time.Now;
        return best;
    }

    void TrackProgress(Roomcreate create, Vector3 at)
    {
        int cleared = 0;
        foreach (var r in create.rooms) if (r.cleared) cleared++;
        int kills = AliveEnemies();
        var room = create.RoomAt(at);
        // A fight between kills, a boss fight above all, outlasts the patience: every blow that brings a side's
        // health to a new low is progress too.
        float squadHealth = SquadHealth(), enemyHealth = EnemyHealth();
        bool fought = cleared != lastCleared || kills != lastKills;
        if (fought) roomProgress.Reset(room);
        if (fought || roomProgress.Reached(room))
        {
            lastProgress = Time.Now;
            fightProgress.Reset(squadHealth, enemyHealth);
        }
        else if (fightProgress.Update(squadHealth, enemyHealth)) lastProgress = Time.Now;
        lastCleared = cleared;
        lastKills = kills;
    }

    readonly RoomProgress roomProgress = new();

    readonly FightProgress fightProgress = new();

    float SquadHealth()
    {
        var squad = World.FindWithTag(Tags.QiZiMgr)?.GetComponent<QiZiMgr>();
        float sum = 0;
        if (squad != null)
            foreach (var h in squad.Members)
                if (h.Lstate == QiZiI.SurvivalState.Live) sum += h.health;
        return sum;
    }

    float EnemyHealth()
    {
        var container = World.Find(ObjectNames.Enemy);
        float sum = 0;
        if (container != null)
            for (int i = 0; i < container.ChildCount; i++)
            {
                var e = container.GetChild(i);
                if (e.ActiveSelf && e.GetComponent<Enemy>() is { Lstate: Enemy.SurvivalState.Live } enemy) sum += enemy.health;
            }
        return sum;
    }

    void EndRun(string result, OverControl? over)
    {
        Release();
        if (!reported)
        {
            reported = true;
            RunsDone++;
            Report(result);
            // A won or lost run saved itself; a stuck one is given up, and saved now in case it is the last.
            if (over == null) GameManager.RunEnded(GUIItem.Shared.food);
        }
        if (Runs != null && RunsDone >= Runs) { World.RequestQuit(); return; }
        if (Time.UnscaledNow < nextTap) return;
        if (over != null) Tap("BackButton");
        else
        {
            GameManager.food = GUIItem.Shared.food;
            GameManager.GameOver();
            nextTap = Time.UnscaledNow + TapInterval;
        }
    }

    void Report(string result)
    {
        var (cleared, total) = RunStats.Rooms(World.Find(ObjectNames.RoomCreate)?.GetComponent<Roomcreate>(), won: result == "win");
        var squad = World.FindWithTag(Tags.QiZiMgr);
        int heroes = squad == null ? 0 : Math.Max(0, squad.ChildCount - 1);
        var line = $"run seed={RunStart.CurrentSeed} result={result} rooms={cleared}/{total} heroes={heroes} food={GUIItem.Shared.food} upgrades={RunStart.StartLevels} " +
                   $"skills={SkillPilot.Fired(World)} merges={ShopPilot.Merges(World)} frames={Time.FrameCount - runStartFrame} wall_ms={wall.ElapsedMilliseconds}";
        Reports.Add(line);
        Log.Info(line);
        GameOptions.Report?.Invoke(line);
    }

    void Release()
    {
        World.Input.SetAxis(Vector2.Zero);
        World.Input.SetButton("Attack", false);
        skills.Release(World);
    }

    // ---- fighting --------------------------------------------------------------------

    readonly BossDodge dodge = new();

    /// <summary>
    /// Anywhere with an attack button: hold it and walk the squad up to the nearest enemy; when a boss's marked
    /// blow threatens the squad, let go and walk out of the mark first.
    /// </summary>
    void Fight()
    {
        bool armed = World.FindWithTag(Tags.AttackBtn) != null;
        var point = World.FindWithTag(Tags.QiZiPoint);
        if (armed && point != null && Dodge(point.Position)) return;
        World.Input.SetButton("Attack", armed);
        var enemy = point == null ? null : NearestEnemy(SquadCentre(point.Position));
        skills.Step(World, armed, point?.Position ?? Vector3.Zero, enemy);
        if (!armed || enemy == null) { World.Input.SetAxis(Vector2.Zero); return; }
        World.Input.SetAxis(Steer(point!.Position, enemy.Position, EngageDistance));
    }

    bool Dodge(Vector3 at)
    {
        var squad = World.FindWithTag(Tags.QiZiMgr)?.GetComponent<QiZiMgr>();
        if (squad == null || dodge.SafeSpot(World, at, squad.Members) is not Vector3 spot) return false;
        World.Input.SetButton("Attack", false);
        World.Input.SetAxis(Approach(at, spot, SquadCentre(at)));
        return true;
    }

    readonly SquadCentre centre = new();

    /// <summary>Where most of the heroes stand (the point itself when there are none).</summary>
    Vector3 SquadCentre(Vector3 point)
    {
        var squad = World.FindWithTag(Tags.QiZiMgr)?.GetComponent<QiZiMgr>();
        return squad == null ? point : centre.Of(squad.Members, point);
    }

    int AliveEnemies()
    {
        var container = World.Find(ObjectNames.Enemy);
        int n = 0;
        if (container != null)
            for (int i = 0; i < container.ChildCount; i++) if (container.GetChild(i).ActiveSelf) n++;
        return n;
    }

    SceneObject? NearestEnemy(Vector3 from)
    {
        var container = World.Find(ObjectNames.Enemy);
        if (container == null) return null;
        SceneObject? best = null;
        float bestDist = float.MaxValue;
        for (int i = 0; i < container.ChildCount; i++)
        {
            var e = container.GetChild(i);
            if (!e.ActiveInHierarchy) continue;
            float d = Vector3.DistanceSquared(e.Position, from);
            if (d < bestDist) { bestDist = d; best = e; }
        }
        return best;
    }

    /// <summary>Stick direction toward a ground point, released once within the given distance.</summary>
    public static Vector2 Steer(Vector3 from, Vector3 to, float stopWithin)
    {
        var d = new Vector2(to.X - from.X, to.Y - from.Y);
        return d.Length() <= stopWithin ? Vector2.Zero : Vector2.Normalize(d);
    }
}
