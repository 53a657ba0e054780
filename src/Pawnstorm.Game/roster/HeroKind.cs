namespace Pawnstorm.Game.Roster;

/// <summary>How a hero fights: its weapon, its attack sequence and its silhouette.</summary>
public enum HeroKind { Melee, Ranged, Healer }
