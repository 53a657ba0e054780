using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game;
using Pawnstorm.Game.Data;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Scenes;
using Pawnstorm.Game.Shop;
using Pawnstorm.Tests.Data;

namespace Pawnstorm.Tests.Shop;

/// <summary>
/// The squad rig with the shipped heroes and tables, a dungeon camera and the shop board, in a fresh data
/// directory. Taps go through the input: a click at the screen point where the board's camera sees a piece.
/// </summary>
sealed class ShopWorld : IDisposable
{
    readonly TempDataDir dir = new();
    public readonly World World;
    public readonly SquadRig Rig;
    public readonly ShopManager Shop;
    public readonly Camera LevelCamera;

    public ShopWorld(params string[] squad)
    {
        GameStatics.ResetAll();
        World = new World(11);
        Rig = SquadRig.Build(World, new SquadSetup { RewardsJoinAtOnce = true });
        World.CreateObject("PlayerDateSaveMgr").AddComponent<PlayerDateSaveMgr>();
        LevelCamera = SceneKit.TiltedCamera(World, Vector3.Zero, 7f);
        Shop = ShopBoard.Build(World);
        Shop.levelCamera = LevelCamera.GameObject;
        World.Run(2);
        foreach (var id in squad) Join(id);
        World.Run(1);
    }

    public void Dispose() => dir.Dispose();

    public QiZiI Join(string id)
    {
        var made = Rig.Factory.CreatByIdIntoSquad(id, Rig.Point.Position) ?? throw new InvalidOperationException("no hero " + id);
        return made.GetComponentInChildren<QiZiI>()!;
    }

    /// <summary>The squad's heroes in child order.</summary>
    public List<QiZiI> Members()
    {
        var list = new List<QiZiI>();
        for (int i = 1; i < Rig.Squad.ChildCount; i++)
            if (Rig.Squad.GetChild(i).GetComponentInChildren<QiZiI>() is { } hero) list.Add(hero);
        return list;
    }

    public void Open()
    {
        Shop.ShopClick();
        World.Run(2);
    }

    public List<QiZiI> Pieces(ShopManager.Area area)
    {
        var list = new List<QiZiI>();
        Shop.Pieces(area, list);
        return list;
    }

    public List<string> Ids(ShopManager.Area area) => Pieces(area).Select(p => p.id).ToList();

    public QiZiI Piece(ShopManager.Area area, string id) => Pieces(area).First(p => p.id == id);

    Camera ShopCamera => Shop.shopCamera!.GetComponent<Camera>()!;

    /// <summary>Where a tap lands on a piece: the middle of its body.</summary>
    public Vector2 ScreenOf(QiZiI piece) => ShopCamera.WorldToScreen(piece.GameObject.TransformPoint(new Vector3(0, 0.55f, 0)));

    public Vector2 ScreenOf(SceneObject sign) => ShopCamera.WorldToScreen(sign.TransformPoint(new Vector3(0, 0.75f, 0)));

    public Vector2 ScreenOfGround(Vector3 at) => ShopCamera.WorldToScreen(at);

    public void Tap(Vector2 screen)
    {
        World.Input.Click(screen);
        World.Run(1);
    }

    public void Tap(QiZiI piece) => Tap(ScreenOf(piece));

    public void TapSign(SceneObject sign) => Tap(ScreenOf(sign));

    public SceneObject SellSign => Shop.sallAnimator!.GameObject;

    public void Press(string button)
    {
        var b = World.Find(button)!.GetComponent<Button>()!;
        World.Input.Click(b.ScreenRect.Center);
        World.Run(1);
    }

    /// <summary>Taps the given pieces of the line-up into the merge area, in order.</summary>
    public void IntoMerge(params string[] ids)
    {
        foreach (var id in ids)
        {
            var piece = Pieces(ShopManager.Area.DuiWu).FirstOrDefault(p => p.id == id) ?? Piece(ShopManager.Area.CunFang, id);
            Tap(piece);
        }
    }

    /// <summary>Presses the merge button and waits out the merge (its pause runs in slowed time).</summary>
    public void Merge()
    {
        Press("HeChengButton");
        World.RunFor(1f);
    }

    public string Message => Shop.misText!.Shown;
    public bool MessageShown => Shop.misText!.GameObject.ActiveSelf;
}
