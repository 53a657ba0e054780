namespace Pawnstorm.Game.Roster;

/// <summary>What a hero holds: its weapon or tool, drawn beside the piece and swung, aimed or raised when it attacks.</summary>
public enum Held
{
    /// <summary>The plain weapon of the hero's kind.</summary>
    None,
    // Swung.
    Fist, Axe, Bat, ShadowBlade, Daggers, HiddenBlade, GiantFist, Trident, Hammer, Gladius, Brick, Katanas, Halberd,
    Claw, LightningClaw, HolySword, TwinAxes, LongSword,
    // Aimed.
    Pistol, Bow, Harpoon, Gauntlet, Ticket, Slingshot, Flask, Longbow, Rifle, Crossbow, Musket, Smg, TwinBow,
    // Raised.
    CrossStaff, Wand, Syringe, ArcaneStaff, WaterOrb, FloatOrb, Cane, HeartWand,
}
