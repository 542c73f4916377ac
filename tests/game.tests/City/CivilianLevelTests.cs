/*
 * Plays the real level from launch to a strike, checking that its civilians walk and that a
 * character's striker can throw one. Positions are recorded before play starts, compared after six
 * seconds of walking, and then one civilian is moved into the player's path.
 */
using System.Numerics;
using Citywreck.Engine;
using Citywreck.Game.Tests.Level;
using Citywreck.Game.Tests.Support;

namespace Citywreck.Game.Tests.City;

/// <summary>The civilians of the real level scene.</summary>
public sealed class CivilianLevelTests
{
    /// <summary>The top of a block's pavement; the streets lie at about 0.07.</summary>
    private const float PavementTop = 0.3f;

    [Fact]
    public void Level_CiviliansWalkTheirPavementLoops_AndTheCharactersStrikerThrowsThem()
    {
        var game = GameTestHost.Launch();
        game.ChooseLevel(mode: 1, level: 1, character: 2);
        game.Load(SceneNames.Level);
        var civilians = game.Scene.FindComponents<NavMeshMovement>();
        Assert.InRange(civilians.Count, 25, 40);
        Assert.All(civilians, c => Assert.True(c.CompareTag(SceneTags.Male) || c.CompareTag(SceneTags.Female), c.Name));
        Assert.Contains(civilians, c => c.CompareTag(SceneTags.Male));
        Assert.Contains(civilians, c => c.CompareTag(SceneTags.Female));
        // ToList takes the positions now; a lazy query would read them after the walk and find
        // every distance to be zero.
        var starts = civilians.Select(c => c.Transform.Position).ToList();

        game.StartPlaying();
        game.Run(6f);

        for (var i = 0; i < civilians.Count; i++)
        {
            var c = civilians[i];
            Assert.True(Vector3.Distance(starts[i], c.Transform.Position) > 5f, $"{c.Name} stayed at {c.Transform.Position}");
            // The allowed heights run from 0.2 to 0.5, so a civilian who strays down onto a street
            // at about 0.07 fails.
            Assert.InRange(c.Transform.Position.Y, PavementTop - 0.1f, PavementTop + 0.2f);
            Assert.True(c.IsLive);
        }

        // Every character carries a striker part of its own; the one in play throws a civilian it touches.
        foreach (var character in game.Object("Characters").Transform.Children)
        {
            var striker = character.Find("CivilianStriker")?.GameObject.GetComponent<Attack_on_Civillian>();
            Assert.NotNull(striker);
            Assert.True(striker!.GetComponent<BoxCollider>()!.IsTrigger);
        }
        var player = game.Scene.FindWithTag(SceneTags.Player)!;
        var victim = civilians.OrderBy(c => Vector3.Distance(c.Transform.Position, player.Transform.Position)).First();
        var score = Globalscript.Score;
        // Placing the nearest civilian 1.5 units ahead of the player brings the strike about
        // within the half second allowed below.
        victim.Transform.Position = player.Transform.Position + player.Transform.Forward * 1.5f;
        game.RunUntil(() => !victim.GameObject.ActiveSelf, 0.5f, "the strike");
        Assert.NotNull(victim.tempPedsRagdoll);
        Assert.True(victim.tempPedsRagdoll!.GetComponent<Ragdoll>()!.IsDown);
        // The score was read just before the strike, so equality means that throwing a civilian
        // earns and costs nothing.
        Assert.Equal(score, Globalscript.Score);
    }
}
