namespace Pawnstorm.Game.Roster;

/// <summary>The mark on the front of a hero's piece, one per class.</summary>
public enum Emblem
{
    None, Paw, Log, Skull, Leaf, Wave, Reactor, Cross, Eye, Badge, Spade, Flame, Crossed, Chevron, Swirl, Fish, Star,
    Atom, Gear, Feather, Laurel, Heart, Brick, Diamond, Rank, Rune, Square, Anchor, Stripes, Crown, Nut, Drop,
    Bubbles, Flower, Bolt, Target, Sun, Claw, Speech, Crescent,
}
