/*
 * Follows one boss through its BossArrival wait: it exists and counts by tag from the start, but
 * its collider and health bar stay off until the arrival time. The test checks just before and
 * just after that moment, then that the component has switched itself off.
 */
using System.Numerics;
using Greenhold.Engine.Animation;
using Greenhold.Engine.Physics;
using Greenhold.Game.Battlefield;
using Greenhold.Game.Tests.Fixtures;

namespace Greenhold.Game.Tests.Battlefield;

public class BossArrivalTests
{
    [Fact]
    public void A_waiting_boss_is_present_but_unseen_and_untouchable_until_its_arrival_time_then_enters()
    {
        var battle = new BattleFixture();
        var template = TestTemplates.Boss(battle.World);
        // The trigger is added to the template's controller before spawning, so the live copy's
        // animator has it to set.
        template.GetComponent<Animator>()!.Controller!.AddTrigger(BossArrival.ArriveTrigger);
        var bar = battle.World.CreateObject("Boss Bar");
        var arrival = template.AddComponent<BossArrival>();
        arrival.arrivalTime = 2f;
        arrival.healthBar = bar;
        var boss = battle.Spawn<BossArrival>(template, new Vector3(5f, 0f, 0f)).Owner;
        var collider = boss.GetComponent<Collider2D>()!;
        var animator = boss.GetComponent<Animator>()!;

        battle.StepSeconds(1.9f);
        Assert.Equal(1, battle.CountWithTag(GameTags.Boss));
        Assert.False(collider.Enabled);
        Assert.False(bar.ActiveSelf);
        Assert.False(animator.IsTriggerSet(BossArrival.ArriveTrigger));

        // Brings the total to 2.1 seconds, just past the arrival time of 2; the checks above ran
        // at 1.9.
        battle.StepSeconds(0.2f);
        Assert.True(collider.Enabled);
        Assert.True(bar.ActiveSelf);
        Assert.True(animator.IsTriggerSet(BossArrival.ArriveTrigger));
        Assert.False(boss.GetComponent<BossArrival>()!.Enabled);
        Assert.Equal(0, battle.Log.ErrorCount);
    }
}
