namespace Citywreck.Engine.Tests.Architecture;

/// <summary>
/// Which way the arrows inside the game point, read from the sources: behaviours never use the scene assembly
/// (the <c>pieces/</c> folders and <c>scenes/</c>), the shared vocabulary (<c>spine/</c>, <c>progress/</c>) uses
/// no subsystem, and the desktop uses no game type beyond the one entry point that creates the host.
/// </summary>
public sealed class DirectionTests
{
    private const string Game = "src/game/";

    /// <summary>The desktop's one door into the game: it creates the host with every scene registered.</summary>
    private static readonly string[] DesktopEntryPoints = ["GameSetup"];

    private static readonly Lazy<IReadOnlyList<SourceFile>> GameSources = new(() => SourceFile.Under("src/game"));

    [Fact]
    public void BehaviourFiles_UseNoTypeDeclaredInPiecesOrScenes() =>
        AssertNone(BehaviourViolations(GameSources.Value));

    [Fact]
    public void SpineAndProgress_UseNoTypeOfASubsystem() =>
        AssertNone(VocabularyViolations(GameSources.Value));

    [Fact]
    public void Desktop_UsesNoGameTypeBeyondItsEntryPoint() =>
        AssertNone(DesktopViolations(GameSources.Value, SourceFile.Under("src/engine"), SourceFile.Under("src/desktop")));

    [Fact]
    public void Rules_CatchADeliberateViolationOfEachKind()
    {
        var pieces = SourceFile.FromText("src/game/robot/pieces/FormModels.cs", "static class FormModels { }");
        var scene = SourceFile.FromText("src/game/scenes/LevelScene.cs", "static partial class LevelScene { }");
        var subsystem = SourceFile.FromText("src/game/robot/RobotForms.cs", "sealed class RobotForms { }");
        var behaviour = SourceFile.FromText("src/game/robot/Flight.cs",
            "class Flight { void F() { var m = FormModels.Body(); Log($\"{LevelScene.Name}\"); } } // RobotForms");
        // A member that only shares a type's name is no use of the type; a name spelt out with the game's
        // namespace is.
        var spine = SourceFile.FromText("src/game/spine/Names.cs",
            "class Names { RobotForms? forms; public const int FormModels = 14; int M() => FormModels; }");
        var desktop = SourceFile.FromText("src/desktop/Draw.cs",
            "class Draw { Citywreck.Game.RobotForms? f; const string S = \"FormModels\"; }");

        var game = new[] { pieces, scene, subsystem, behaviour, spine };
        Assert.Equal(["src/game/robot/Flight.cs uses FormModels (src/game/robot/pieces/FormModels.cs)",
                      "src/game/robot/Flight.cs uses LevelScene (src/game/scenes/LevelScene.cs)"], BehaviourViolations(game));
        Assert.Equal(["src/game/spine/Names.cs uses RobotForms (src/game/robot/RobotForms.cs)"], VocabularyViolations(game));
        Assert.Equal(["src/desktop/Draw.cs uses RobotForms (src/game/robot/RobotForms.cs)"], DesktopViolations(game, [], [desktop]));
    }

    private static List<string> BehaviourViolations(IReadOnlyList<SourceFile> game)
    {
        var assembly = TypesDeclaredOnlyIn(game, IsAssembly);
        return Uses(game.Where(static f => !IsAssembly(f.Path)), assembly);
    }

    private static List<string> VocabularyViolations(IReadOnlyList<SourceFile> game)
    {
        var subsystem = TypesDeclaredOnlyIn(game, static p => !IsVocabulary(p));
        return Uses(game.Where(static f => IsVocabulary(f.Path)), subsystem);
    }

    private static List<string> DesktopViolations(IReadOnlyList<SourceFile> game, IReadOnlyList<SourceFile> engine,
        IReadOnlyList<SourceFile> desktop)
    {
        var gameTypes = TypesDeclaredOnlyIn(game, static _ => true);
        // A name the engine or the desktop declares as well is theirs, not the game's.
        foreach (var name in engine.Concat(desktop).SelectMany(static f => f.Declared)) gameTypes.Remove(name);
        foreach (var name in DesktopEntryPoints) gameTypes.Remove(name);
        return Uses(desktop, gameTypes);
    }

    /// <summary>Type names every declaration of which sits in a file that <paramref name="where"/> accepts, with
    /// the first such file.</summary>
    private static Dictionary<string, string> TypesDeclaredOnlyIn(IEnumerable<SourceFile> files, Func<string, bool> where)
    {
        var home = new Dictionary<string, string>(StringComparer.Ordinal);
        var elsewhere = new HashSet<string>(StringComparer.Ordinal);
        foreach (var file in files)
        {
            foreach (var name in file.Declared)
            {
                if (!where(file.Path)) elsewhere.Add(name);
                else home.TryAdd(name, file.Path);
            }
        }
        foreach (var name in elsewhere) home.Remove(name);
        return home;
    }

    private static List<string> Uses(IEnumerable<SourceFile> users, Dictionary<string, string> forbidden) =>
        [.. users.SelectMany(f => f.Used.Where(forbidden.ContainsKey).Order(StringComparer.Ordinal)
            .Select(name => $"{f.Path} uses {name} ({forbidden[name]})"))];

    private static bool IsAssembly(string path) =>
        path.StartsWith(Game + "scenes/", StringComparison.Ordinal) || path.Contains("/pieces/", StringComparison.Ordinal);

    private static bool IsVocabulary(string path) =>
        path.StartsWith(Game + "spine/", StringComparison.Ordinal) || path.StartsWith(Game + "progress/", StringComparison.Ordinal);

    private static void AssertNone(List<string> violations) =>
        Assert.True(violations.Count == 0, $"{violations.Count} arrows point the wrong way:\n" + string.Join("\n", violations));
}
