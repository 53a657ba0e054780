namespace Pawnstorm.Game.Roster;

/// <summary>The shape of a ranged hero's shot; its colour comes from the hero's look.</summary>
public enum ShotShape { Arrow, Bullet, Harpoon, Energy, Ticket, Spark, Stone, Potion, Arcane, Bolt, Water, Light, Blade, Note }
