namespace Pawnstorm.Game;

/// <summary>
/// Every tag the game's scene objects carry or look each other up by. Scene builders, components and tests use
/// these, so a tag is spelled in one place only.
/// </summary>
public static class Tags
{
    /// <summary>The engine's tag of an object nobody tagged.</summary>
    public const string Untagged = "Untagged";
    /// <summary>The camera the engine takes as the main one.</summary>
    public const string MainCamera = "MainCamera";

    // The squad and its controls.
    public const string QiZiMgr = "QiZiMgr";
    public const string QiZiPoint = "QiZiPoint";
    /// <summary>The squad point's small trigger that rooms and the shop teleporter react to.</summary>
    public const string PointC = "PointC";
    public const string AttackBtn = "AttackBtn";
    public const string ControlCanvas = "ControlCanvas";
    public const string Joystick = "Joystick";
    /// <summary>A wrapper object that holds a hero as a squad member.</summary>
    public const string BQiZi = "BQiZi";
    /// <summary>A collider that picks up reward heroes besides a hero's hit area.</summary>
    public const string GetQi = "GetQi";

    // Containers.
    public const string AttackGameObject = "AttackGameObject";
    public const string DeathFather = "DeathFather";
    /// <summary>The enemy container, tagged as it is named.</summary>
    public const string Enemy = "Enemy";

    // Colliders of units.
    /// <summary>A hero's 2D collider.</summary>
    public const string QiZi = "QiZi";
    /// <summary>A hero's 3D hit area, which enemy attacks and pick-ups react to.</summary>
    public const string QiZiHit = "QiZiHit";
    /// <summary>An enemy's 3D hit area, which hero weapons and shots react to.</summary>
    public const string EnemyHit = "EnemyHit";
    /// <summary>What a dead unit's tag becomes.</summary>
    public const string Death = "Death";

    // Rooms.
    public const string Floor = "floor";
    public const string Wall = "wall";
    public const string Door = "door";

    // Panels and HUD.
    public const string ChooseHero = "ChooseHero";
    public const string JiaoXue = "jiaoXue";
    public const string QiZiNB = "QiZiNB";
    public const string Fooditem = "Fooditem";
    public const string Shop = "Shop";
    public const string ShopCamera = "ShopCamera";
    public const string HeCheng = "HeCheng";
    public const string DuiWu = "DuiWu";
    public const string LeaveShop = "LeaveShop";
    public const string Sall = "Sall";
    public const string Hob = "Hob";
    public const string Sob = "Sob";
}

/// <summary>The names by which scene objects find each other (a search by name, unlike a tag, walks the scene).</summary>
public static class ObjectNames
{
    /// <summary>The enemy container: live enemies are its children.</summary>
    public const string Enemy = "Enemy";
    public const string ZhaoHuanList = "ZhaoHuanList";
    /// <summary>The light camera impulse source.</summary>
    public const string ZhenDong1 = "ZhenDong1";
    /// <summary>The strong camera impulse source.</summary>
    public const string ZhenDong2 = "ZhenDong2";
    public const string QiZiUI = "QiZiUI";
    public const string RoomCreate = "RoomCreate";
    /// <summary>The upgrade screen's canvas.</summary>
    public const string RougeXiTong = "RougeXiTong";
    public const string EnemyNB = "EnemyNB";
    public const string FoodUI = "FoodUI";
    public const string UnitRoot = "UnitRoot";
}
