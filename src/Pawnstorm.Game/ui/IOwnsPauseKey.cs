namespace Pawnstorm.Game.UI;

/// <summary>On a menu's canvas: that menu answers the pause key and a gamepad's Start itself while it is on top.</summary>
public interface IOwnsPauseKey { }
