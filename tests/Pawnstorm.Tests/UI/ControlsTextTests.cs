using Pawnstorm.Game.Data;
using Pawnstorm.Game.Meta;
using Pawnstorm.Game.UI;

namespace Pawnstorm.Tests.UI;

/// <summary>Hints name the keys the player has, not the ones the game ships with.</summary>
public class ControlsTextTests
{
    [Fact]
    public void With_the_shipped_keys_the_hints_read_as_written()
    {
        var keys = new KeyBindings();
        Assert.Equal(TutorialPanels.Opening2.Text, ControlsText.Tutorial(keys));
        Assert.Equal("WASD 移动 · 按住 J 攻击 · 1–5 释放技能 · Esc 暂停 · 也可用鼠标或手柄", ControlsText.Hint(keys));
    }

    [Fact]
    public void Rebound_keys_show_in_the_hints()
    {
        var keys = new KeyBindings();
        keys.Rebind(KeyBindings.Attack, "K");
        keys.Rebind(KeyBindings.MoveUp, "Up");
        keys.Rebind(KeyBindings.Skill3, "Q");
        string hint = ControlsText.Hint(keys);
        Assert.Contains("↑ASD 移动", hint);
        Assert.Contains("按住 K 攻击", hint);
        Assert.Contains("1/2/Q/4/5 释放技能", hint);
        Assert.Contains("按住 K、空格或「攻击」", ControlsText.Tutorial(keys));
    }
}
