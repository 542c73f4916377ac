/*
 * Checks when fleeing civilians cry out, how the cries repeat and what ends them. Standing
 * civilians are held in place and the player is moved around them, so the distance to the player
 * alone starts or ends a flight. The cries are counted from the audio journal by clip, one for
 * male and one for female civilians. The flight flag is static and shared by the civilians, which
 * is why one calming down affects the others.
 */
using System.Numerics;

namespace Citywreck.Game.Tests.City;

public sealed class CivilianCryTests
{
    private const float CryInterval = 1f;

    /// <summary>
    /// The look radius of 12 is the distance the player positions in these tests are chosen around.
    /// </summary>
    private static NavMeshMovement Standing(CivilianFixture f, string name, float x, bool female)
    {
        var c = f.AddStandingCivilian(name, new Vector3(x, 0, 0), female);
        c.LookRadius = 12f;
        c.AIsoundDelay = CryInterval;
        return c;
    }

    [Fact]
    public void Cries_TwoFlightsInOneFrameBothCryByTag_RepeatUntilTheFirstCalmDownEndsEveryLoop()
    {
        var f = CivilianFixture.Create();
        var man = Standing(f, "Man", 0f, female: false);
        var woman = Standing(f, "Woman", 10f, female: true);
        var bystander = Standing(f, "Bystander", 100f, female: false);
        f.Frame();

        // At x = 5 the player is 5 from both the man and the woman, inside 12, but 95 from the
        // bystander.
        f.Player.Transform.Position = new Vector3(5f, 0, 0);
        f.Frame();
        Assert.Equal((1, 1), (f.HelpCries, f.FemaleCries));
        Assert.False(Globalscript.Civilliansound);

        // Cries repeat every interval while the flight lasts: at 1 s and 2 s.
        f.Run(2.5f);
        Assert.Equal((3, 3), (f.HelpCries, f.FemaleCries));

        // The woman calms down; the shared flag drops and both loops end at their next repetition.
        f.Player.Transform.Position = new Vector3(-6f, 0, 0);
        f.Frame();
        Assert.True(woman.increment);
        // At x = -6 the player is 16 from the woman but only 6 from the man, so he is still
        // fleeing although his cries stop as well.
        Assert.False(man.increment);
        Assert.False(NavMeshMovement.Range);
        f.Run(4f);
        Assert.Equal((3, 3), (f.HelpCries, f.FemaleCries));

        // Only civilians that started a flight ever cried.
        Assert.True(bystander.Helpsound);
        Assert.True(bystander.increment);
    }

    [Fact]
    public void Cries_WaitWhileTheGameIsPaused()
    {
        var f = CivilianFixture.Create();
        Standing(f, "Man", 0f, female: false);
        f.Frame();
        f.Player.Transform.Position = new Vector3(5f, 0, 0);
        f.Frame();
        // The repeat delay runs on game time, so at scale 0 the five seconds below add nothing to
        // the first cry.
        f.Host.Time.Scale = 0f;

        f.Run(5f);

        Assert.Equal(1, f.HelpCries);
    }

    [Fact]
    public void Cries_WithoutASoundManager_AreSilentAndSaySo()
    {
        var f = CivilianFixture.Create();
        var man = Standing(f, "Man", 0f, female: false);
        f.Frame();
        AudioScript.instance = null;

        f.Player.Transform.Position = new Vector3(5f, 0, 0);
        f.Run(1.5f);

        Assert.Equal(0, f.HelpCries);
        // Two messages in 1.5 s: one for the cry at the start and one for the repetition at 1 s.
        // The missing manager does not prevent the flight itself.
        Assert.Equal(2, f.Host.Log.Count("NavMeshMovement on 'Man': no sound manager in the scene; the cry is silent."));
        Assert.False(man.increment);
    }

    [Fact]
    public void SharedFlight_IsDroppedByANewLaunch()
    {
        var f = CivilianFixture.Create();
        Standing(f, "Man", 0f, female: false);
        f.Frame();
        f.Player.Transform.Position = new Vector3(5f, 0, 0);
        f.Frame();
        Assert.True(NavMeshMovement.Range);

        CivilianFixture.Create();

        Assert.False(NavMeshMovement.Range);
    }
}
