/*
 * Tests the quality panel's manager on a small hand-built scene holding a terrain, a canvas and
 * four drop-downs. Create wires these together and runs one frame, which starts the manager, so
 * each test begins with filled lists and the highest level selected. Tests then act either through
 * the manager's methods or through scripted clicks and keys, and read the result from the terrain,
 * the canvas or the host's quality settings.
 */
using System.Numerics;
using Citywreck.Engine;
using Citywreck.Game;

namespace Citywreck.Game.Tests.Quality;

public class UIQualityManagerTests
{
    private sealed record Panel(GameHost Host, ScriptedInput Input, UIQualityManager Manager, Terrain Terrain, Canvas Canvas,
        Dropdown Quality, Dropdown PostProcessing, Dropdown Density, Dropdown Shape);

    private static Panel Create()
    {
        var host = GameSetup.CreateHost(new HostOptions { RethrowCallbackErrors = true });
        var scene = host.Scenes.Active;
        Panel panel = null!;
        scene.Build(() =>
        {
            var terrain = scene.CreateObject("Terrain").AddComponent<Terrain>();
            var canvasObject = scene.CreateObject("Quality Canvas");
            var canvas = canvasObject.AddComponent<Canvas>();
            var dropdowns = new Dropdown[4];
            for (var i = 0; i < 4; i++)
            {
                var o = scene.CreateObject($"Drop-down {i}", canvasObject.Transform);
                // The position is the top left corner, so drop-down 0 covers x 100 to 300 and y
                // 100 to 140. The click test depends on these numbers.
                o.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(100, 100 + i * 120), new Vector2(200, 40));
                dropdowns[i] = o.AddComponent<Dropdown>();
            }
            var manager = canvasObject.AddComponent<UIQualityManager>();
            manager.canvas = canvas;
            manager.terrain = terrain;
            manager.dpQuality = dropdowns[0];
            manager.dpPostProcessing = dropdowns[1];
            manager.dpDetailDensity = dropdowns[2];
            manager.dpShapeQuality = dropdowns[3];
            manager.detailDensities = [new("Low", 0.1f), new("Medium", 0.5f), new("High", 1f)];
            manager.shapeQualities = [new("Fine", 1f), new("Coarse", 100f)];
            // The manager's setters are attached by hand here; without these listeners, picking an
            // entry would change the drop-down but not the quality or the terrain.
            dropdowns[0].OnValueChanged.AddListener(manager.SetQuality);
            dropdowns[1].OnValueChanged.AddListener(manager.SetPostProcessing);
            dropdowns[2].OnValueChanged.AddListener(manager.SetDetailDensity);
            dropdowns[3].OnValueChanged.AddListener(manager.SetShapeQuality);
            panel = new Panel(host, new ScriptedInput(host), manager, terrain, canvas, dropdowns[0], dropdowns[1], dropdowns[2], dropdowns[3]);
        });
        // Lowered before the first frame so that the level 3 found afterwards must have been set
        // by the manager's start.
        host.Quality.SetQualityLevel(0);
        panel.Input.Frame();
        return panel;
    }

    [Fact]
    public void Start_FillsTheListsAndSelectsTheHighestQualityLevel()
    {
        var p = Create();
        Assert.Equal(new[] { "Low", "Medium", "High", "Ultra" }, p.Quality.Options);
        Assert.Equal(3, p.Quality.Value);
        Assert.Equal("Ultra", p.Quality.CaptionText);
        Assert.Equal(3, p.Host.Quality.Level);
        // Create hands the manager no post-processing entries, so this list stays empty.
        Assert.Empty(p.PostProcessing.Options);
        Assert.Equal(new[] { "Low", "Medium", "High" }, p.Density.Options);
        Assert.Equal(new[] { "Fine", "Coarse" }, p.Shape.Options);
    }

    [Fact]
    public void SecondDensityOfThree_SetsTheTerrainToTheSecondValueAndAppliesIt()
    {
        var p = Create();
        var version = p.Terrain.Version;
        var details = new List<(Vector3, Vector3, Rgba)>();

        p.Manager.SetDetailDensity(1);
        p.Terrain.FillDetails(details);

        Assert.Equal(0.5f, p.Terrain.DetailObjectDensity);
        // A step of exactly one shows that the new density was applied to the terrain, and only
        // once.
        Assert.Equal(version + 1, p.Terrain.Version);
        Assert.Equal(Terrain.MaxDetailObjects / 2, details.Count);
    }

    [Fact]
    public void ShapeQuality_CoarserPixelErrorGivesFewerLargerTiles()
    {
        var p = Create();
        var fine = new List<(Vector3 Position, Vector3 Size, Rgba Color)>();
        var coarse = new List<(Vector3 Position, Vector3 Size, Rgba Color)>();
        p.Manager.SetShapeQuality(0);
        p.Terrain.FillTiles(fine);
        p.Manager.SetShapeQuality(1);
        p.Terrain.FillTiles(coarse);

        Assert.Equal(100f, p.Terrain.HeightmapPixelError);
        Assert.True(coarse.Count < fine.Count);
        Assert.True(coarse[0].Size.X > fine[0].Size.X);
        // Fewer, larger tiles must still cover the whole terrain, so their areas have to add up to
        // its width times its depth.
        Assert.Equal(p.Terrain.Size.X * p.Terrain.Size.Z, coarse.Sum(t => t.Size.X * t.Size.Z), 1);
    }

    [Fact]
    public void ChoosingALevelInTheDropDown_ChangesThePlatformQuality()
    {
        var p = Create();
        // The first click lands in the middle of the closed drop-down and opens it. The second, 40
        // units lower, falls on the first row of the list, which is level 0.
        p.Input.Click(new Vector2(200, 120));
        p.Input.Click(new Vector2(200, 160));
        Assert.Equal(0, p.Host.Quality.Level);
        Assert.Equal(0.4f, p.Host.Quality.ResolutionScale);
        Assert.False(p.Host.Quality.BlobShadows);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void OKey_TogglesThePanelEachPress(int presses, bool shownAfter)
    {
        var p = Create();
        for (var i = 0; i < presses; i++)
        {
            p.Input.Press(Key.O).Frame();
            // A frame without the key separates the presses, so that the next one counts as new.
            // The panel starts shown: one press hides it, two show it again.
            p.Input.Frame();
        }
        Assert.Equal(shownAfter, p.Canvas.Enabled);
        Assert.Equal(shownAfter, p.Host.UiLayout.IsLaidOut(p.Quality.GetComponent<UiRect>()!));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void ChoiceOutsideTheList_IsLoggedAndChangesNothing(int id)
    {
        var p = Create();
        var density = p.Terrain.DetailObjectDensity;
        p.Manager.SetDetailDensity(id);
        // The offset turns -1 into 4 and 3 into 8, both beyond the highest quality level of 3,
        // while the id itself lies outside the three densities, 0 to 2.
        p.Host.Quality.SetQualityLevel(id + 5);
        Assert.Equal(density, p.Terrain.DetailObjectDensity);
        Assert.Equal(3, p.Host.Quality.Level);
        Assert.Contains(p.Host.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("detailDensities"));
        Assert.Contains(p.Host.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("Quality level"));
    }
}
