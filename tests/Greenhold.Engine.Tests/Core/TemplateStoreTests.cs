/*
 * Checks the template store of a World through both of its entrances, CreateTemplate and
 * Templates.Add. A name can be taken once, a lookup of a missing name either throws or gives null
 * depending on the method, and live objects are refused.
 */
using Greenhold.Engine.Core;

namespace Greenhold.Engine.Tests.Core;

public class TemplateStoreTests
{
    [Fact]
    public void A_name_is_stored_once_and_a_second_template_under_it_is_refused_naming_it()
    {
        var world = new World();
        var first = world.CreateTemplate("Walker");

        var refused = Assert.Throws<ArgumentException>(() => world.CreateTemplate("Walker"));

        Assert.Contains("'Walker'", refused.Message);
        // The refused call must leave the first template in place and add no second name.
        Assert.Same(first, world.Templates.Require("Walker"));
        Assert.Single(world.Templates.Names);
    }

    [Fact]
    public void Require_throws_naming_a_missing_template_where_find_gives_null()
    {
        var world = new World();

        var missing = Assert.Throws<KeyNotFoundException>(() => world.Templates.Require("Runner"));

        Assert.Contains("'Runner'", missing.Message);
        Assert.Null(world.Templates.Find("Runner"));
    }

    [Fact]
    public void Only_a_dormant_object_can_be_stored()
    {
        var world = new World();
        // CreateObject makes a live object, and the refusal must come before the name is stored.
        Assert.Throws<ArgumentException>(() => world.Templates.Add("Live", world.CreateObject("Live")));
        Assert.Null(world.Templates.Find("Live"));
    }
}
