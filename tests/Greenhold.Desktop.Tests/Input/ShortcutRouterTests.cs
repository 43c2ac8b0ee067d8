/*
 * Checks ShortcutRouter.ActionFor one key at a time, without a running game.
 */
using Greenhold.Desktop.Input;
using Greenhold.Engine.Input;
using Greenhold.Game.Battlefield;
using Microsoft.Xna.Framework.Input;

namespace Greenhold.Desktop.Tests.Input;

public class ShortcutRouterTests
{
    /// <summary>
    /// Digits from the top row and the number pad name the same slots; slots count from 1, so D0
    /// gives null, like an unbound key.
    /// </summary>
    [Theory]
    [InlineData(Keys.Escape, Shortcuts.Back)]
    [InlineData(Keys.S, BattleActions.Shovel)]
    [InlineData(Keys.D1, "CardSlot1")]
    [InlineData(Keys.D9, "CardSlot9")]
    [InlineData(Keys.NumPad4, "CardSlot4")]
    [InlineData(Keys.A, null)]
    [InlineData(Keys.D0, null)]
    public void Keys_map_to_the_battles_named_actions(Keys key, string? action) =>
        Assert.Equal(action, ShortcutRouter.ActionFor(key));
}
