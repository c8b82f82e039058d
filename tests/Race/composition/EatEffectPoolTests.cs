/*
 * Checks that the pick-up effects are pooled by the time the title shows and that an autoplayed
 * race makes no further copies. The pool's list holds the idle effects, so it shrinks while
 * effects are in use, whereas the copies in the whole scene must stay the same in number.
 */
using Quorvane.Platform.Particles;
using Quorvane.Race.Composition;
using Quorvane.Standard.Core;

namespace Quorvane.Race.Tests.Composition;

public sealed class EatEffectPoolTests
{
    [Fact]
    public void ThePickUpEffectsAreCopiedBeforeTheFirstRaceAndARaceCopiesNoMore()
    {
        using var fixture = new RaceSceneFixture(autoplay: true);
        fixture.ToTitle();
        var template = fixture.Scene.Root.GetComponentInChildren<Quorvane.Race.Racers.ResourceManager>(includeInactive: true)!.EatEffectTemplate;
        Assert.True(ObjectManager.TryGetPool(template.Name, out var pool));
        Assert.Equal(RaceSceneBuilder.EatEffectsReady, pool.Instaces.Count);
        var copies = Copies(fixture, template.Name);

        var fewestIdle = pool.Instaces.Count;
        fixture.Host.StepUntil(() => RaceSceneFixture.Shown(fixture.Play), 30 * 60);
        fixture.Host.StepUntil(
            () =>
            {
                // The condition runs while stepping, so it also records the lowest idle count of
                // the race.
                fewestIdle = Math.Min(fewestIdle, pool.Instaces.Count);
                return RaceSceneFixture.Shown(fixture.Win) || RaceSceneFixture.Shown(fixture.Lose);
            },
            90 * 60);

        // Without this, a race in which no effect was used would pass.
        Assert.True(fewestIdle < RaceSceneBuilder.EatEffectsReady, "no gem was eaten");
        Assert.Equal(copies, Copies(fixture, template.Name));
    }

    /// <summary>
    /// Includes inactive objects, as idle effects must be counted with the playing ones.
    /// </summary>
    private static int Copies(RaceSceneFixture fixture, string name)
    {
        var systems = new List<ParticleSystem>();
        fixture.Engine.FindObjectsOfType(systems, includeInactive: true);
        return systems.Count(system => system.GameObject.Name == name);
    }
}
