/*
 * Drives the profile screen through a headless host and checks the avatar choice and player name
 * on screen and in stored preferences. An avatar click is stored at once and shows in the menu,
 * while a typed name is stored only when Save is pressed. Reopening the main menu or the profile
 * checks that the stored values are read back.
 */
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Art;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Tests.Support;

namespace Pawhaven.Game.Tests.Profile;

public class PlayerProfileTests
{
    private static void OpenProfile(HeadlessHost host)
    {
        host.OpenMainMenu();
        host.Click("Profile");
        host.Frame();
    }

    /// <summary>
    /// The marker is the tile's first child, so reordering the tile's children would break this
    /// check.
    /// </summary>
    private static bool Marked(HeadlessHost host, int avatarNumber) =>
        host.Find("Avatar " + avatarNumber).Transform.GetChild(0).SceneObject.ActiveSelf;

    private static Sprite? MenuAvatar(HeadlessHost host) => host.Find("Avatar Image").GetComponent<Image>()!.Sprite;

    [Fact]
    public void FirstRun_ShowsAndMarksAvatarOne()
    {
        using var host = GameHost.Start();
        OpenProfile(host);
        Assert.True(Marked(host, 1));
        Assert.Same(Avatars.All[0], MenuAvatar(host));
        Assert.Same(Avatars.All[0], host.Find("Display Image").GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void ChoosingAnAvatar_MovesTheMarker_AndTheMenuKeepsIt()
    {
        using var host = GameHost.Start();
        OpenProfile(host);
        host.Click("Avatar 3");

        Assert.False(Marked(host, 1));
        Assert.True(Marked(host, 3));
        // Tiles are numbered from 1 but the stored picture is an index from 0, so "Avatar 3" is
        // stored as 2.
        Assert.Equal(2, host.Prefs.GetInt(PrefKeys.Picture));
        Assert.Same(Avatars.All[2], MenuAvatar(host));

        // A second click on the chosen avatar must not toggle its marker off.
        host.Click("Avatar 3");
        Assert.True(Marked(host, 3));

        host.OpenMainMenu();
        Assert.Same(Avatars.All[2], MenuAvatar(host));
    }

    [Fact]
    public void AtLeastEightDistinctPictures()
    {
        Assert.True(Avatars.Count >= 8);
        var seen = new HashSet<string>();
        foreach (var sprite in Avatars.All)
        {
            var texture = Assert.IsType<Pawhaven.Engine.Rendering.Texture>(sprite.Texture);
            // The set compares pixel content as text, because byte arrays would compare by
            // reference and two identical pictures would pass.
            Assert.True(seen.Add(Convert.ToBase64String(texture.Pixels)), sprite.Name + " looks like another avatar");
        }
    }

    [Theory]
    [InlineData("Rex", "Rex")]
    [InlineData("<b>Mia</b> {0} %s", "<b>Mia</b> {0}")] // stored as typed, cut at the field's 14 characters
    [InlineData("Ödön & Zoë", "Ödön & Zoë")]
    public void SavedName_IsStoredAsTyped_AndShownNextVisit(string typed, string stored)
    {
        using var host = GameHost.Start();
        OpenProfile(host);
        host.TypeInto("Name Field", typed);
        host.Click("Save");

        Assert.Equal(stored, host.Prefs.GetString(PrefKeys.Name));
        // The file must exist while the host is still running, so saving cannot wait for shutdown.
        Assert.True(File.Exists(Path.Combine(host.DataDirectory, "prefs.json")));
        host.Frame();
        Assert.Equal(stored, host.Find("Player Name").GetComponent<Text>()!.Value);

        OpenProfile(host);
        Assert.Equal(stored, host.Ui().FindWidget<InputField>("Name Field").Text);
    }

    [Fact]
    public void EmptyOrUnsavedNames_AreNotStored()
    {
        using var host = GameHost.Start();
        OpenProfile(host);
        host.Click("Save");
        Assert.False(host.Prefs.HasKey(PrefKeys.Name));

        host.TypeInto("Name Field", "Biscuit");
        // Leaving through the menu without pressing Save drops the typed name.
        host.OpenMainMenu();
        Assert.False(host.Prefs.HasKey(PrefKeys.Name));
    }

    [Fact]
    public void AStoredPictureFromABiggerSet_FallsBackToTheFirst()
    {
        using var host = GameHost.Start();
        // 99 lies past the end of the avatar list, and both the menu picture and the marker must
        // fall back to index 0.
        host.Prefs.SetInt(PrefKeys.Picture, 99);
        OpenProfile(host);
        Assert.Same(Avatars.All[0], MenuAvatar(host));
        Assert.True(Marked(host, 1));
    }
}
