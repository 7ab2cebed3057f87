/*
 * Loads scenes in a headless host and uses reflection to find component references that are null
 * or destroyed. Scenes produces text labels, Prepare turns a label into static settings plus a
 * scene name, and Survey builds that scene once and caches which members were set and which were
 * not. The main test subtracts members wired elsewhere in the same family and the listed
 * exceptions from a scene's unset ones. A second test checks the exception list against the same
 * surveys, so an entry that no longer applies fails too.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using Pawhaven.Engine.Audio;
using Pawhaven.Engine.Core;
using Pawhaven.Game.Gameplay;
using Pawhaven.Game.Scenes;
using Pawhaven.Game.Scenes.Missions;
using Pawhaven.Game.Tests.Support;

namespace Pawhaven.Game.Tests.Quality;

/// <summary>
/// Builds every scene the program knows and fails on any reference of a game component that the scene left unset or
/// pointing at a destroyed object: a `?.` in a script would otherwise hide a missing object, sound or widget. A reference the component is meant to
/// work without carries <see cref="OptionalAttribute"/> where it is declared.
/// </summary>
/// <remarks>
/// The levels of the gameplay scene share one set of level scripts, and so do the car jobs of the town: each level or
/// job wires only its own parts into them, so a part counts as wired when another level or job of that scene wires it.
/// </remarks>
public sealed class SceneWiringTests
{
    /// <summary>
    /// Labels count levels from 1 to this number, while the static the scene reads counts from 0;
    /// Prepare subtracts the one.
    /// </summary>
    private const int LevelCount = 20;

    /// <summary>
    /// References no scene of a family wires yet. Each wire would change what a player sees or hears, so each waits
    /// for a decision; the entries must stay true (see <see cref="Every_known_exception_is_still_unset"/>).
    /// </summary>
    private static readonly (string Family, string Type, string[] Members, string Reason)[] KnownExceptions =
    [
        (GameScenes.GamePlay2, "FoodInteraction", ["objectToActive"],
            "the drink level reveals nothing more when a food pack is taken"),
        (GameScenes.GamePlay2, "TalvekTrigger", ["roadArrow"],
            "no level builds the road arrow that the \"gun\" volume hides"),
        (GameScenes.GamePlay2, "LevelManger", ["HArr"],
            "the first level shows its way with the navigation path, not a hint arrow"),
        (GameScenes.GamePlay2, "GameManager", ["totalskillsgain"],
            "the levels' HUD has no skills label; the skills are stored and logged"),
        (GameScenes.GamePlay2, "ParkingDetector", ["OutPanel"],
            "the hall parking of the car level has no out-of-bay notice"),
        (MissionsScene.Name, "GameManager",
            ["winpanel", "gamewinpanel", "PausePanel", "NotEnoughCash", "RFPaneel", "RFPSPaneell", "startpanel", "startpanell",
             "audioSource", "audioSource1", "audioSource2", "audioSource3"],
            "the town's jobs pause, pay and end through their own HUD; these panels and sounds belong to the shelter's levels"),
        (MissionsScene.Name, "GameManager",
            ["triggerdoor", "triggerdoor1", "triggerdoor2", "seeds", "seedepanel", "petfoodbox", "petdrinkbox", "medicnepanel",
             "lvl17corntree", "level9hen", "level9dog", "level9cat", "level5uncheckbox", "level5checkbox", "level1taskpahnle",
             "level10uncheckbox1", "level10checkbox1", "henpanel", "hen10", "dogpanel", "dog10", "catpanel", "cat10",
             "audioSourcehen", "audioSourcedog", "audioSourcecat", "adoptionOption", "PetfoodBuy", "PetDrinkBuy",
             "OntheHen", "OntheDog", "OntheCat", "Level1CutScene", "DogShower2", "DogShower1", "DogShower", "Bus", "AdoptPanel"],
            "the shelter's level parts of the shared game manager; the town has no shelter"),
        (MissionsScene.Name, "EngineOilHandler", ["SuccessPAnel", "RfpsCanvas", "crosshair"],
            "wired, every oil put-down would hide the player's controls 4 s later; the job ends through its own panel"),
        (MissionsScene.Name, "MenuController", ["PlayerScoreText"],
            "the job board shows no score"),
        (GameScenes.Showroom, "ShopStatus", ["Status", "Badge"],
            "the showroom's sale panel has no status line or badge"),
    ];

    /// <summary>Every scene, each level of the gameplay scene in both sceneries and each car job of the town.</summary>
    public static TheoryData<string> Scenes()
    {
        // These labels are parsed again by Prepare and Family, which rely on word positions, so a
        // change of wording here must be matched there. The gameplay scene alone adds 40 rows, 20
        // levels in two modes.
        var data = new TheoryData<string>();
        foreach (var (name, _) in GameScenes.All)
        {
            if (name == GameScenes.GamePlay2)
            {
                for (var mode = 0; mode < 2; mode++)
                {
                    for (var level = 1; level <= LevelCount; level++)
                    {
                        data.Add($"{name} level {level} mode {mode}");
                    }
                }
            }
            else if (name == MissionsScene.Name)
            {
                data.Add($"{name} board");
                for (var job = 1; job <= JobBoard.CardNames.Length; job++)
                {
                    data.Add($"{name} job {job}");
                }
            }
            else
            {
                data.Add(name);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_reference_a_scene_builds_is_wired(string scene)
    {
        var family = Family(scene);
        // For a family with several labels this surveys all of them, so the first row to run pays
        // for the builds and later rows read the cache.
        var wiredElsewhere = WiredInFamily(family);
        var unset = new List<string>();
        foreach (var (member, where) in Survey(scene).Unset)
        {
            if (!wiredElsewhere.Contains(member) && !IsKnownException(family, member))
            {
                unset.Add(where);
            }
        }

        Assert.True(unset.Count == 0, $"{scene}: {unset.Count} unset reference(s) (object: Component.member):\n" + string.Join("\n", unset));
    }

    [Fact]
    public void Every_known_exception_is_still_unset()
    {
        var stale = new List<string>();
        foreach (var (family, type, members, _) in KnownExceptions)
        {
            foreach (var member in members)
            {
                var key = type + "." + member;
                // An entry goes stale in two ways: some scene of the family now wires the member,
                // or none reports it unset any more, for instance because it was renamed, marked
                // optional or its component is no longer built.
                if (WiredInFamily(family).Contains(key) || !UnsetInFamily(family, key))
                {
                    stale.Add($"{family}: {key}");
                }
            }
        }

        Assert.True(stale.Count == 0, "wired now or gone, so no longer an exception:\n" + string.Join("\n", stale));
    }

    private static bool IsKnownException(string family, string member)
    {
        foreach (var (f, type, members, _) in KnownExceptions)
        {
            // The dot in the prefix stops a type from matching a longer name that starts the same
            // way. For "ShopStatus.Badge" the type has 10 letters, so the slice from 11 yields
            // "Badge". A type may have several entries, so the search goes on after a miss.
            if (f == family && member.StartsWith(type + ".", StringComparison.Ordinal) && members.Contains(member[(type.Length + 1)..]))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Unset has one entry per finding, with its place in the scene, while Wired holds bare
    /// "Type.member" keys. A key can be in both when one instance has the reference and another
    /// lacks it.
    /// </summary>
    private sealed record SceneSurvey(List<(string Member, string Where)> Unset, HashSet<string> Wired);

    /// <summary>
    /// Keyed by the full label, not the scene name, since each level or job builds different
    /// content. Without it each gameplay row would rebuild the whole family.
    /// </summary>
    private static readonly Dictionary<string, SceneSurvey> Surveys = new();

    /// <summary>Builds the scene, runs the frame of its Starts (which fill what components find themselves) and reads every reference.</summary>
    private static SceneSurvey Survey(string scene)
    {
        if (Surveys.TryGetValue(scene, out var survey))
        {
            return survey;
        }

        using var host = GameHost.Start();
        // Prepare runs before LoadScene as its argument, and it must, because the builder reads
        // the statics it sets.
        host.LoadScene(Prepare(scene));
        host.Frame();
        // The survey keeps only strings, so it stays usable after the host is disposed at the end
        // of this method.
        survey = new SceneSurvey(new List<(string, string)>(), new HashSet<string>());
        foreach (var obj in host.Engine.AllObjects())
        {
            foreach (var component in obj.Components)
            {
                Check(component, survey);
            }
        }

        // Stored only once complete, so a scene that throws while building leaves no partial
        // survey in the cache.
        Surveys[scene] = survey;
        return survey;
    }

    /// <summary>Sets the statics the scene's builder reads and returns the scene to load.</summary>
    internal static string Prepare(string scene)
    {
        var words = scene.Split(' ');
        if (scene.StartsWith(GameScenes.GamePlay2 + " level ", StringComparison.Ordinal))
        {
            // The gameplay scene's name is itself two words, which puts the level at index 3 and
            // the mode at index 5. A label ending in "level 3 mode 1" sets the level index to 2
            // and the mode to 1.
            LevelManges.LevelindexS = int.Parse(words[3], CultureInfo.InvariantCulture) - 1;
            LevelManges.modeindex = int.Parse(words[5], CultureInfo.InvariantCulture);
            return GameScenes.GamePlay2;
        }

        if (scene.StartsWith(MissionsScene.Name + " ", StringComparison.Ordinal))
        {
            // This scene's name is a single word, so index 1 tells "board" from "job" and index 2
            // holds the job number, used as it stands.
            JobBoard.ChosenJob = words[1] == "board" ? JobBoard.None : int.Parse(words[2], CultureInfo.InvariantCulture);
            return MissionsScene.Name;
        }

        return scene;
    }

    /// <summary>
    /// The gameplay name contains a space, so it is matched before the split, which would cut it
    /// short; other labels give their first word.
    /// </summary>
    private static string Family(string scene) =>
        scene.StartsWith(GameScenes.GamePlay2 + " ", StringComparison.Ordinal) ? GameScenes.GamePlay2 : scene.Split(' ')[0];

    private static IEnumerable<string> ScenesOf(string family)
    {
        foreach (var scene in Scenes())
        {
            if (Family(scene) == family)
            {
                yield return scene;
            }
        }
    }

    private static HashSet<string> WiredInFamily(string family)
    {
        var wired = new HashSet<string>();
        foreach (var scene in ScenesOf(family))
        {
            // A label equal to its family is a scene with no variants, and it is left out so that
            // one wired instance cannot excuse an unset one in the same scene. The result is then
            // empty, and each unset member counts. In a family with variants, the scene being
            // tested does contribute to the union.
            if (scene != family)
            {
                wired.UnionWith(Survey(scene).Wired);
            }
        }

        return wired;
    }

    private static bool UnsetInFamily(string family, string member)
    {
        foreach (var scene in ScenesOf(family))
        {
            foreach (var (m, _) in Survey(scene).Unset)
            {
                if (m == member)
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>
    /// Components from other assemblies, such as the engine's own, are not inspected, and members
    /// inherited from them are dropped in DeclaredRequired.
    /// </summary>
    private static readonly Assembly[] GameAssemblies =
        [typeof(GameScenes).Assembly, typeof(Pawhaven.Platform.Player.FirstPersonController).Assembly];

    private static void Check(Component component, SceneSurvey survey)
    {
        if (Array.IndexOf(GameAssemblies, component.GetType().Assembly) < 0)
        {
            return;
        }

        foreach (var member in WiredMembers(component.GetType()))
        {
            var value = member is FieldInfo field ? field.GetValue(component) : ((PropertyInfo)member).GetValue(component);
            // The key names the type that declares the member, not the component's own type, so an
            // exception for an inherited member must name the base class.
            var key = $"{member.DeclaringType!.Name}.{member.Name}";
            var where = $"{Path(component.SceneObject)}: {key}";
            var before = survey.Unset.Count;
            // A destroyed object is not null, so it needs its own test to count as missing.
            if (value == null || value is EngineObject { IsDestroyed: true })
            {
                survey.Unset.Add((key, where));
            }
            else if (value is IList list)
            {
                // Each empty slot is reported with its index: a null second element gives "[1]"
                // after the place. A list with no elements adds nothing and therefore counts as
                // wired.
                for (var i = 0; i < list.Count; i++)
                {
                    if (list[i] is null or EngineObject { IsDestroyed: true })
                    {
                        survey.Unset.Add((key, $"{where}[{i}]"));
                    }
                }
            }

            // An unchanged count means this member added no finding. A list with even one empty
            // slot is thus not wired and cannot cover for another level.
            if (survey.Unset.Count == before)
            {
                survey.Wired.Add(key);
            }
        }
    }

    private static string Path(SceneObject obj)
    {
        // Recurses up to the root, giving "Root/Child/Leaf", so that objects sharing a name can be
        // told apart in the report.
        var parent = obj.Transform.Parent;
        return parent == null ? obj.Name : Path(parent.SceneObject) + "/" + obj.Name;
    }

    /// <summary>
    /// Reflection runs once per concrete component type; the result depends on the type alone, so
    /// it holds across scenes.
    /// </summary>
    private static readonly Dictionary<Type, List<MemberInfo>> MemberCache = new();

    /// <summary>Public fields and settable properties of a wired kind, declared by the game, not marked optional.</summary>
    private static List<MemberInfo> WiredMembers(Type type)
    {
        if (MemberCache.TryGetValue(type, out var members))
        {
            return members;
        }

        members = new List<MemberInfo>();
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        foreach (var field in type.GetFields(flags))
        {
            // A readonly field cannot be assigned by a scene builder, so it is not something a
            // scene could leave unwired.
            if (!field.IsInitOnly && IsWiredKind(field.FieldType) && DeclaredRequired(field))
            {
                members.Add(field);
            }
        }

        foreach (var property in type.GetProperties(flags))
        {
            // Indexers are skipped because they need an argument to be read. Both accessors must
            // be public: the setter so a scene can wire the property, the getter because Check
            // reads it.
            if (property.GetIndexParameters().Length == 0 && property.SetMethod is { IsPublic: true } && property.GetMethod is { IsPublic: true }
                && IsWiredKind(property.PropertyType) && DeclaredRequired(property))
            {
                members.Add(property);
            }
        }

        MemberCache[type] = members;
        return members;
    }

    private static bool DeclaredRequired(MemberInfo member) =>
        Array.IndexOf(GameAssemblies, member.DeclaringType!.Assembly) >= 0 && member.GetCustomAttribute<OptionalAttribute>() == null;

    /// <summary>An object, a component (widgets, sources and animators included), a transform or a clip, or a list or array of them.</summary>
    private static bool IsWiredKind(Type type)
    {
        if (type.IsArray)
        {
            return IsReference(type.GetElementType()!);
        }

        // Accepts List<AudioClip> and the like by its first type argument. A member declared as
        // the interface IList<T> does not pass, as that interface does not extend the non-generic
        // IList, and it then fails IsReference as well.
        if (type.IsGenericType && typeof(IList).IsAssignableFrom(type))
        {
            return IsReference(type.GetGenericArguments()[0]);
        }

        return IsReference(type);
    }

    /// <summary>
    /// Scene objects and components match with their subclasses, while Transform and AudioClip
    /// match only as the exact type. Strings, numbers and other types are not references in this
    /// sense, so a null there is not reported.
    /// </summary>
    private static bool IsReference(Type type) =>
        typeof(SceneObject).IsAssignableFrom(type) || typeof(Component).IsAssignableFrom(type)
        || type == typeof(Transform) || type == typeof(AudioClip);
}
