/*
 * Checks where Minimap places itself, how it turns world positions into screen positions and which
 * markers it shows as blips. Map builds a map that follows a hero at (100, 0, 50) with a range of
 * 50 units, and Marker adds markers around that point. Centre and Blips are read after a host
 * frame, so a moved target or a hidden marker is followed by a frame before the check.
 */
using System.Numerics;
using Citywreck.Engine.Tests.Support;
using static Citywreck.Engine.Tests.Kit.KitFixture;

namespace Citywreck.Engine.Tests.Kit;

public sealed class MinimapTests
{
    private static (Minimap Map, GameObject Target) Map(GameHost host, bool rotates = false)
    {
        var target = Tagged(host, "hero", "Player", new Vector3(100f, 0f, 50f));
        var map = Add<Minimap>(host, "minimap", Vector3.Zero, m =>
        {
            m.Target = target;
            m.Range = 50f;
            m.RotatesWithTarget = rotates;
        });
        return (map, target);
    }

    private static MinimapMarker Marker(GameHost host, Vector3 position, bool clamp = false) =>
        Add<MinimapMarker>(host, "marker", position, m => m.ClampToEdge = clamp);

    [Fact]
    public void Minimap_SitsInTheLowerLeftCorner_CentredOnItsTarget()
    {
        var host = TestHosts.Create();
        var (map, target) = Map(host);
        host.Frame(1f / 60f);

        Assert.Equal(new Vector3(100f, 0f, 50f), map.Centre);
        // Screen Y grows downwards, so a large bottom edge together with a small left edge means
        // the lower left corner.
        Assert.True(map.ScreenRect.Position.X < 100f && map.ScreenRect.Position.Y + map.ScreenRect.Size.Y > 620f);
        // Scale is in pixels per world unit: half the map's width covers Range, which is 50 units.
        Assert.Equal(map.ScreenRect.Size.X * 0.5f / 50f, map.Scale);

        target.Transform.Position = new Vector3(0f, 0f, 0f);
        host.Frame(1f / 60f);
        Assert.Equal(Vector3.Zero, map.Centre);
    }

    [Fact]
    public void Minimap_PutsNorthUpAndEastRight_AndZoomSpreadsMarkersOut()
    {
        var host = TestHosts.Create();
        var (map, _) = Map(host);
        host.Frame(1f / 60f);
        var centre = map.ScreenRect.Centre;

        // North is +Z and up on the screen is negative Y, so 10 units north moves the point up by
        // ten times Scale.
        Assert.Equal(centre + new Vector2(0f, -map.Scale * 10f), map.WorldToScreen(new Vector3(100f, 0f, 60f)));
        Assert.Equal(centre + new Vector2(map.Scale * 10f, 0f), map.WorldToScreen(new Vector3(110f, 0f, 50f)));

        var before = map.WorldToScreen(new Vector3(110f, 0f, 50f)) - centre;
        // No frame runs after this, so WorldToScreen has to use the new zoom at once.
        map.Zoom = 2f;
        Assert.Equal(before * 2f, map.WorldToScreen(new Vector3(110f, 0f, 50f)) - centre);
    }

    [Fact]
    public void Minimap_TurningWithTheTarget_PutsWhatIsAheadOfItAtTheTop()
    {
        var host = TestHosts.Create();
        var (map, target) = Map(host, rotates: true);
        // A yaw of 90 degrees turns the hero to face +X, so the point at (110, 0, 50) lies 10
        // units straight ahead.
        target.Transform.Rotation = GameMath.FromEuler(0f, 90f, 0f);
        host.Frame(1f / 60f);

        var ahead = map.WorldToScreen(new Vector3(110f, 0f, 50f)) - map.ScreenRect.Centre;

        Assert.Equal(90f, map.TargetHeading, 3);
        // The turn leaves small rounding errors, hence the limits of 9.9 units and 0.001 pixels
        // instead of an exact match.
        Assert.True(ahead.Y < -map.Scale * 9.9f && MathF.Abs(ahead.X) < 1e-3f, $"ahead lands at {ahead}");
    }

    [Fact]
    public void Marker_HiddenLeavesTheMap_AndShownComesBack()
    {
        var host = TestHosts.Create();
        var (map, _) = Map(host);
        var marker = Marker(host, new Vector3(110f, 0f, 50f));
        host.Frame(1f / 60f);
        Assert.Single(map.Blips);
        Assert.Same(marker, map.Blips[0].Marker);

        marker.Hide();
        host.Frame(1f / 60f);
        Assert.Empty(map.Blips);
        // The marker itself still exists and knows it is hidden; only its blip has gone.
        Assert.True(marker.IsHidden);

        marker.Show();
        host.Frame(1f / 60f);
        Assert.Single(map.Blips);
    }

    [Fact]
    public void Marker_OnAnInactiveOrDestroyedObject_IsLeftOff()
    {
        var host = TestHosts.Create();
        var (map, _) = Map(host);
        var switchedOff = Marker(host, new Vector3(105f, 0f, 50f));
        var destroyed = Marker(host, new Vector3(95f, 0f, 50f));
        host.Frame(1f / 60f);
        // Both stand 5 units from the hero, so range can't be what removes them later.
        Assert.Equal(2, map.Blips.Count);

        switchedOff.GameObject.SetActive(false);
        GameObject.Destroy(destroyed.GameObject);
        // Two frames run before the check, so the test doesn't demand that both blips go in the
        // very next one.
        host.Frame(1f / 60f);
        host.Frame(1f / 60f);

        Assert.Empty(map.Blips);
    }

    [Fact]
    public void Marker_BeyondTheEdge_IsDroppedOrPinnedToTheRim()
    {
        var host = TestHosts.Create();
        var (map, _) = Map(host);
        // 200 units east is far past the range, and without clamping the marker gets no blip.
        Marker(host, new Vector3(300f, 0f, 50f));
        var objective = Marker(host, new Vector3(100f, 0f, -400f), clamp: true);
        host.Frame(1f / 60f);

        var blip = Assert.Single(map.Blips);
        Assert.Same(objective, blip.Marker);
        Assert.True(blip.OnRim);
        // The objective lies 450 units due south, so its blip is pinned half the map's height
        // below the centre.
        Assert.Equal(map.ScreenRect.Centre + new Vector2(0f, map.ScreenRect.Size.Y * 0.5f), blip.ScreenPosition);
    }
}
