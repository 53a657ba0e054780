/*
 * Checks the control hints that ControlsText builds from a set of key bindings. Each test makes
 * its own KeyBindings, rebinds what it needs and reads the finished strings; the pad flag replaces
 * key names with gamepad button names.
 */
using Pawnstorm.Game.Data;
using Pawnstorm.Game.Meta;
using Pawnstorm.Game.Scenes;
using Pawnstorm.Game.UI;

namespace Pawnstorm.Tests.UI;

/// <summary>Hints name the keys the player has, not the ones the game ships with.</summary>
public class ControlsTextTests
{
    [Fact]
    public void With_the_shipped_keys_the_hints_read_as_written()
    {
        var keys = new KeyBindings();
        // The written tutorial panel and the generated text must match exactly for the shipped
        // keys, so a change to one needs the same change in the other.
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
        // The key named Up is shown as an arrow and takes the place of W in WASD.
        Assert.Contains("↑ASD 移动", hint);
        Assert.Contains("按住 K 攻击", hint);
        // The short form 1–5 fits only an unbroken run; with Q in third place all five keys are
        // listed.
        Assert.Contains("1/2/Q/4/5 释放技能", hint);
        Assert.Contains("按住 K、空格或「攻击」", ControlsText.Tutorial(keys));
    }

    [Fact]
    public void With_a_gamepad_the_hints_name_its_buttons_and_no_keys()
    {
        var keys = new KeyBindings();
        // A rebound keyboard key must make no difference on a gamepad, where pause stays Start.
        keys.Rebind(KeyBindings.Pause, "P");
        foreach (var line in new[] { ControlsText.Hint(keys, pad: true), ControlsText.Tutorial(keys, pad: true) })
        {
            Assert.Contains("按住 A", line);
            Assert.Contains("X Y B LB RB 释放技能", line);
            Assert.DoesNotContain("WASD", line);
            Assert.DoesNotContain("J", line);
        }
        Assert.Contains("Start 暂停", ControlsText.Hint(keys, pad: true));
        Assert.Equal(new[] { "X", "Y", "B", "LB", "RB" }, Enumerable.Range(0, 5).Select(k => ControlsText.SkillKey(keys, k, pad: true)));
    }

    [Theory]
    [InlineData(false, "提示：P 暂停游戏；按 1/Q/3/4/5 或点按钮释放")]
    [InlineData(true, "提示：Start 暂停游戏；按 X Y B LB RB 或点按钮释放")]
    public void A_tip_names_the_pause_and_skill_keys_in_force(bool pad, string expected)
    {
        var keys = new KeyBindings();
        keys.Rebind(KeyBindings.Pause, "P");
        keys.Rebind(KeyBindings.Skill2, "Q");
        Assert.Equal(expected, ControlsText.Fill("提示：{pause} 暂停游戏；按 {skills} 或点按钮释放", keys, pad));
        // A tip that spelled out Esc would be wrong once pause is rebound.
        Assert.All(MenuScene.Tips, tip => Assert.DoesNotContain("Esc", tip));
    }
}
