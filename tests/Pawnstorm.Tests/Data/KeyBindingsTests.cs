/*
 * Checks rebinding, refusal and reset on a KeyBindings built inside the test, and the shipped
 * table through the static DefaultKeys. Results are read back with KeysOf, whose order matters,
 * and once with ActionOf.
 */
using Pawnstorm.Game.Data;

namespace Pawnstorm.Tests.Data;

public class KeyBindingsTests
{
    [Fact]
    public void Rebinding_to_a_key_another_action_starts_with_swaps_the_two()
    {
        var k = new KeyBindings();
        Assert.True(k.Rebind(KeyBindings.Attack, "W"));
        // Attack ships as J, Space. Only the first key is replaced, and the J it gives up moves
        // into the slot MoveUp lost, so neither action ends up without a first key.
        Assert.Equal(new[] { "W", "Space" }, k.KeysOf(KeyBindings.Attack));
        Assert.Equal(new[] { "J", "Up" }, k.KeysOf(KeyBindings.MoveUp));
    }

    [Fact]
    public void Rebinding_to_another_action_s_second_key_takes_it_from_that_action()
    {
        var k = new KeyBindings();
        Assert.True(k.Rebind(KeyBindings.Skill1, "Space"));
        Assert.Equal(new[] { "Space", "Kp1" }, k.KeysOf(KeyBindings.Skill1));
        // Taking a second key is no swap: Attack simply shrinks to J, and Skill1's old first key
        // is not handed over.
        Assert.Equal(new[] { "J" }, k.KeysOf(KeyBindings.Attack));
        Assert.Equal(KeyBindings.Skill1, k.ActionOf("Space"));
    }

    [Theory]
    [InlineData("F11")]
    [InlineData("Enter")]
    [InlineData("NoSuchKey")]
    [InlineData("")]
    public void Keys_the_game_keeps_or_does_not_know_are_refused(string key)
    {
        var k = new KeyBindings();
        Assert.False(k.Rebind(KeyBindings.Attack, key));
        // A refusal must leave the binding untouched as well as return false.
        Assert.Equal(new[] { "J", "Space" }, k.KeysOf(KeyBindings.Attack));
    }

    [Fact]
    public void Reset_brings_every_action_back_to_the_shipped_keys()
    {
        var k = new KeyBindings();
        k.Rebind(KeyBindings.Attack, "W");
        k.Rebind(KeyBindings.Pause, "P");
        k.ResetToDefaults();
        foreach (var (action, keys) in KeyBindings.DefaultKeys) Assert.Equal(keys, k.KeysOf(action));
    }

    [Fact]
    public void No_key_serves_two_actions_as_shipped()
    {
        var all = KeyBindings.DefaultKeys.SelectMany(d => d.Keys).ToList();
        // A key listed under two actions would leave ActionOf without a single answer.
        Assert.Equal(all.Count, all.Distinct().Count());
        Assert.All(all, key => Assert.True(KeyNames.IsKnown(key), key));
    }
}
