/*
 * Exercises how DamageManager counts hit points down, reports a kill once and comes back after
 * reactivation. WreckFixture supplies the scene, a tagged target and the manager whose
 * completetete2 total shows how many wreck pieces were handed over. The tests hit a target
 * directly or through IDamageReceiver, then read its HP, the wreck pieces, the log or the audio
 * journal. For the player, a DeathCounter on the same object or on a parent counts runs of the
 * death routine.
 */
using Citywreck.Engine;
using Citywreck.Game;

namespace Citywreck.Game.Tests.Robot;

public sealed class DamageManagerTests
{
    [Fact]
    public void Enemy_DiesOnTheSecondKick_AndIsHandedOverOnceWhateverFollows()
    {
        var f = WreckFixture.Create();
        var enemy = f.Target(SceneTags.Enemy, hp: 7);
        // The 7 passed in does not survive: the tag decides the starting hit points, so two hits
        // of 50 make exactly one kill.
        Assert.Equal(100, enemy.HP);

        enemy.ApplyDamage(50);
        Assert.True(enemy.GameObject.ActiveSelf);
        enemy.ApplyDamage(50);
        enemy.ApplyDamage(50);
        enemy.ApplyDamage(50);

        // The third and fourth hits must not hand over a second set of pieces, so the total stays
        // at one wreck's worth.
        Assert.Equal(WreckFixture.CarPieces, f.Manager.completetete2);
        Assert.Equal(WreckFixture.CarPieces, f.Pieces("CarWreck").Count);
        Assert.Equal(1, f.Count("TestExplosion"));
        Assert.False(enemy.checkonetime);
    }

    [Fact]
    public void TwoHitsInOneFrame_OnOneReceiver_GiveOneWreckAndOneCount()
    {
        var f = WreckFixture.Create();
        var droid = f.Target(SceneTags.Droid);
        // Keeps hold of the object so that its removal can still be checked after the frame.
        var body = droid.GameObject;

        // Two rockets landing in the same physics step: both reach the receiver before it is removed.
        (droid as IDamageReceiver).ApplyDamage(100f);
        (droid as IDamageReceiver).ApplyDamage(100f);
        f.Frames(1);

        Assert.Equal(WreckFixture.DroidPieces, f.Manager.completetete2);
        Assert.Equal(WreckFixture.DroidPieces, f.Pieces("DroidWreck").Count);
        Assert.True(body.IsDestroyed);
    }

    [Fact]
    public void AHitBelowZero_LeavesTheObjectDeaf_EvenToItsHitSound()
    {
        var f = WreckFixture.Create(withControls: false);
        var clip = new AudioClip("Clang", new float[64]);
        var decoy = f.Target(SceneTags.Decoy, hp: 100);
        decoy.HitSound = [clip];

        decoy.ApplyDamage(150);
        decoy.ApplyDamage(30);
        decoy.ApplyDamage(1000);

        // 100 - 150 = -50; the later 30 and 1000 are not subtracted, and the hit sound has started
        // only for the first hit.
        Assert.Equal(-50, decoy.HP);
        Assert.Equal(1, f.Host.Audio.Journal.Count(e => e.Kind == AudioEventKind.Started && e.Clip == clip));
        // No kill handling in the scene: the kill is not shown, a line says so, nothing throws.
        Assert.True(f.Logged("no Zel_RocketColisionChecker"));
        Assert.True(decoy.GameObject.ActiveSelf);
    }

    [Fact]
    public void Player_Needs3000_IsRemoved1_5sLater_AndItsDeathRoutineRunsOnce()
    {
        var f = WreckFixture.Create();
        DeathCounter death = null!;
        var player = f.Target(SceneTags.Player, hp: 5, dress: o => death = o.AddComponent<DeathCounter>());
        Assert.Equal(3000, player.HP);

        // 3000 - 2999 leaves 1, so no death yet; the next single point brings it to exactly 0 and
        // runs the death routine.
        player.ApplyDamage(2999);
        Assert.Equal(0, death.Deaths);
        player.ApplyDamage(1);
        Assert.Equal(1, death.Deaths);
        // Left at exactly 0 the player is not deaf yet: the next hit runs Dead again, but not the death routine.
        Assert.True(player.checkonetime);
        player.ApplyDamage(10);
        player.ApplyDamage(10);
        Assert.Equal(1, death.Deaths);
        // The first 10 takes 0 to -10 and makes the player deaf; the second is ignored, otherwise
        // this would read -20.
        Assert.Equal(-10, player.HP);
        Assert.Equal(0, f.Manager.completetete2);

        var body = player.GameObject;
        // The two runs bracket the delay: still there after 1.4 s, gone after 1.6 s.
        f.Host.Run(1.4f);
        Assert.False(body.IsDestroyed);
        f.Host.Run(0.2f);
        Assert.True(body.IsDestroyed);
    }

    [Fact]
    public void DeathRoutine_IsFoundOnAParent_AndArmedAgainByReactivation()
    {
        var f = WreckFixture.Create();
        DeathCounter death = null!;
        DamageManager body = null!;
        f.Scene.Build(() =>
        {
            var character = f.Scene.CreateObject("Character");
            death = character.AddComponent<DeathCounter>();
            // The tag and the DamageManager sit on the child while the DeathCounter sits on its
            // parent, so the kill has to look up the hierarchy to find it.
            var form = f.Scene.CreateObject("Form", character.Transform);
            form.Tag = SceneTags.Player;
            body = form.AddComponent<DamageManager>();
        });

        body.ApplyDamage(3000);
        // Only the form is switched off and on; that restores 3000 hit points and lets a second
        // kill reach the same counter, hence two deaths.
        body.GameObject.SetActive(false);
        body.GameObject.SetActive(true);
        Assert.Equal(3000, body.HP);
        body.ApplyDamage(3000);

        Assert.Equal(2, death.Deaths);
    }

    [Theory]
    [InlineData(SceneTags.Player, 3000)]
    [InlineData(SceneTags.Droid, 100)]
    [InlineData(SceneTags.Enemy, 100)]
    [InlineData(SceneTags.Tank, 12)]
    [InlineData("Untagged", 12)]
    public void Reactivation_RestoresHitPointsFromTheTagTable_OtherTagsKeepTheirValue(string tag, int expected)
    {
        var f = WreckFixture.Create();
        var target = f.Target(tag, hp: 40);
        // 12 differs from both the 40 given at creation and the table's values, so the result
        // tells a restored value from a kept one.
        target.HP = 12;
        target.GameObject.SetActive(false);
        target.GameObject.SetActive(true);

        Assert.Equal(expected, target.HP);
    }

    [Fact]
    public void DamageThatIsNotANumber_IsRefusedWithALine()
    {
        var f = WreckFixture.Create();
        var enemy = f.Target(SceneTags.Enemy);

        (enemy as IDamageReceiver).ApplyDamage(float.NaN);

        Assert.Equal(100, enemy.HP);
        Assert.True(f.Logged("refused damage NaN"));
    }
}
