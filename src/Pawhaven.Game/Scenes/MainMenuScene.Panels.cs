/*
 * Builds the main menu's dialogs: settings, the quit question, the coin shop, the seven-day reward
 * calendar and the player profile. Each builder gets a card and its root from Dialog, fills the
 * card, wires the buttons to the menu or to a script placed on the root, and switches the root off
 * before returning it, so the caller decides when it shows. Scripts are added before the buttons
 * that call them, while arrays filled in a loop are handed over after it. Smaller helpers make one
 * slider row, the bonus bar and one avatar tile.
 */
using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Art;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Profile;
using Pawhaven.Game.Services;
using static Pawhaven.Game.Scenes.Prefabs.UiPalette;
using static Pawhaven.Game.Scenes.Prefabs.UiPrefabs;

namespace Pawhaven.Game.Scenes;

public static partial class MainMenuScene
{
    /// <summary>Longest name the profile's field holds and shows in full.</summary>
    public const int NameLimit = 14;

    /// <summary>
    /// One entry per calendar day, read by index 0 to 6. Here they only feed the amount labels: the
    /// pay-out runs through the calendar's own day methods, so changing a number here alone changes
    /// what is promised, not what is paid.
    /// </summary>
    private static readonly int[] DayCoins = [500, 800, 1200, 1500, 1800, 2000, 2500];

    /// <summary>
    /// The controls panel comes back through the out parameter because it is a separate child of
    /// the canvas, not part of the settings card: hiding settings does not hide it.
    /// </summary>
    private static SceneObject SettingsPanel(SceneObject canvas, MainMenU menu, out SceneObject controls)
    {
        var card = Dialog(canvas, "Settings Panel", "Settings", new Vector2(1000, 560), out var root);
        var volumes = root.AddComponent<VolumeControl>();
        volumes.sound_slider = VolumeRow(card, "Sound Volume", "Sound", UiIcons.Speaker, 60);
        volumes.music_slider = VolumeRow(card, "Music Volume", "Music", UiIcons.Music, -80);
        // The slider's new value is dropped because SetVolume and SetMusic take no argument; the
        // script holds both sliders through the fields set just above, so those must be assigned
        // first.
        volumes.sound_slider.OnValueChanged.AddListener(_ => volumes.SetVolume());
        volumes.music_slider.OnValueChanged.AddListener(_ => volumes.SetMusic());
        // A local is needed because C# does not let a lambda capture an out parameter, and the
        // Controls button below has to reach this panel.
        var controlsPanel = Prefabs.PcSettingsPanel.Build(canvas, menu.PlayButtonSound);
        controls = controlsPanel;
        Button(card, "Controls", "Controls", Bottom, new Vector2(300, 100), new Vector2(-170, 44), Purple, null, 40, menu.PlayButtonSound, () =>
        {
            controlsPanel.SetActive(true);
            // Settings stays open, so the controls panel moves to the end of the canvas's children
            // to come out in front of it.
            controlsPanel.Transform.SetAsLastSibling();
        });
        Button(card, "Close Settings", "Done", Bottom, new Vector2(300, 100), new Vector2(170, 44), Green, null, 40, menu.PlayButtonSound, () => root.SetActive(false)).AsBack();
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// The y offset is measured from the card's centre, so the calls with 60 and -80 set the rows
    /// 140 apart. Across, the icon ends at -360, the caption spans -350 to -150 and the slider -110
    /// to 410, so a wider caption would run into the slider.
    /// </summary>
    private static Slider VolumeRow(SceneObject card, string name, string caption, Sprite icon, float y)
    {
        Icon(card, caption + " Icon", icon, Center, new Vector2(80, 80), new Vector2(-400, y), Teal);
        Label(card, caption + " Caption", caption, Center, new Vector2(200, 70), new Vector2(-250, y), 40, Ink, bold: true, TextAlignment.Left);
        return Slider(card, name, Center, new Vector2(520, 36), new Vector2(150, y), Teal);
    }

    /// <summary>
    /// Neither button hides the dialog here; both leave that to the menu's handlers, unlike Done in
    /// settings, which switches its own root off.
    /// </summary>
    private static SceneObject ExitDialog(SceneObject canvas, MainMenU menu)
    {
        var card = Dialog(canvas, "Exit Dialog", "Leaving?", new Vector2(900, 480), out var root);
        Label(card, "Question", "Do you really want to quit? The animals will miss you!", Center, new Vector2(760, 160), new Vector2(0, 40), 40, Ink);
        Button(card, "Yes", "Yes", Bottom, new Vector2(300, 110), new Vector2(-180, 50), Red, null, 44, menu.ButtonYes);
        // Staying is where the focus starts: two presses of Enter must not quit.
        Button(card, "No", "No", Bottom, new Vector2(300, 110), new Vector2(180, 50), Green, null, 44, menu.ButtonNo, menu.ExitNo).AsBack()
            .SceneObject.AddComponent<DefaultFocus>();
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// The coin shop: free coins, a rewarded ad (reward number 4, 500 coins) and the bonus video, whose bar row
    /// carries <see cref="RewardInter"/>; switching the row on again starts a new timed offer each press.
    /// </summary>
    private static SceneObject CoinShopPanel(SceneObject canvas, MainMenU menu)
    {
        var card = Dialog(canvas, "Coin Shop", "Get Coins", new Vector2(900, 760), out var root);
        var balance = CoinCounter(card, "Coin Shop Balance", Center, new Vector2(0, 190));
        root.AddComponent<CoinSManager>(c => c.coinsTxt = balance);
        Button(card, "Free Coins", "Free 200 coins", Center, new Vector2(620, 110), new Vector2(0, 60), Green, UiIcons.Coin, 40, menu.PlayButtonSound, menu.addcoins);
        Button(card, "Watch Ad", "Watch an ad: 200 coins", Center, new Vector2(620, 110), new Vector2(0, -65), Purple, UiIcons.Play, 36, menu.PlayButtonSound, menu.Reward, () => menu.CallRewardedAd(0));
        var offer = BonusOfferRow(card);
        Button(card, "Bonus Video", "Bonus video: 500 coins", Center, new Vector2(620, 110), new Vector2(0, -190), Orange, UiIcons.Gift, 36, menu.PlayButtonSound, () =>
        {
            // Switching off first matters from the second press on: the row is then already
            // active, and activating it again would change nothing. On the first press the row is
            // still off and only the second call has an effect.
            offer.SetActive(false);
            offer.SetActive(true);
        });
        RoundButton(card, "Close Coin Shop", UiIcons.Close, TopRight, 90, new Vector2(30, 30), Red, menu.PlayButtonSound, menu.PlusBack).AsBack();
        root.SetActive(false);
        return root;
    }

    private static SceneObject BonusOfferRow(SceneObject card)
    {
        var row = Box(card, "Bonus Offer", Center, new Vector2(620, 60), new Vector2(0, -290));
        Label(row, "Bonus Caption", "Next bonus video", Left, new Vector2(240, 50), Vector2.Zero, 28, SoftInk, alignment: TextAlignment.Left);
        var track = Box(row, "Bonus Bar", Right, new Vector2(370, 26));
        track.AddComponent<Image>(i =>
        {
            i.Color = BarTrack;
            // Half of the 26 height, which gives the bar fully round ends; the fill uses the same
            // radius to match.
            i.CornerRadius = 13;
        });
        var fill = Fill(track, "Bonus Fill").AddComponent<Image>(i =>
        {
            i.Color = Orange;
            i.CornerRadius = 13;
            i.FillAmount = 0;
        });
        // The script sits on the row itself, the object the Bonus Video button toggles, and the
        // row is left off so that no offer runs before the first press.
        row.AddComponent<RewardInter>(r => r.fillImage = fill);
        row.SetActive(false);
        return row;
    }

    /// <summary>
    /// The seven-day calendar. Each day button claims its day and then pays it out: the claim's refresh
    /// closes every day and shows every lock, and the pay-out after it lifts the locks of the paid days,
    /// so the panel ends showing the paid days with their badges.
    /// </summary>
    private static SceneObject DailyRewardPanel(SceneObject canvas, MainMenU menu)
    {
        var card = Dialog(canvas, "Daily Reward Panel", "Daily Rewards", new Vector2(1500, 700), out var root);
        Label(card, "Calendar Hint", "Come back every day for a bigger gift!", Top, new Vector2(1200, 60), new Vector2(0, -80), 34, SoftInk);
        var calendar = root.AddComponent<DailyReward7days>(c => c.rewardPanel = root);
        var buttons = new Button[7];
        var locks = new SceneObject[7];
        var badges = new SceneObject[7];
        // Entry i must pay day i + 1, since the loop picks the pay-out by the same index it claims
        // with.
        Action[] payOuts = [calendar.day1reward, calendar.day2reward, calendar.day3reward, calendar.day4reward, calendar.day5reward, calendar.day6reward, calendar.day7reward];
        for (var i = 0; i < 7; i++)
        {
            // The click lambda needs its own copy: a for loop has one shared i, which is 7 by the
            // time a button is pressed.
            var index = i;
            var bigDay = i == 6;
            var size = bigDay ? new Vector2(620, 200) : new Vector2(300, 200); // two days and the gap between them
            // Four columns centred at -480, -160, 160 and 480, with days 5 to 7 starting again at
            // the left of the second row.
            var position = i < 4 ? new Vector2(-480 + (i * 320), 80) : new Vector2(-480 + ((i - 4) * 320), -150);
            if (bigDay)
            {
                // Day 7 moves from 160 to 320, so its 620 width spans 10 to 630, exactly under
                // days 3 and 4.
                position.X += 160;
            }

            var day = Button(card, "Day " + (i + 1), "Day " + (i + 1), Center, size, position, bigDay ? Orange : Teal, null, 36,
                MenuSounds.Click, () => calendar.ClaimDailyReward(index), payOuts[index]);
            // Relies on the button prefab's child order: the first child is the face, and the
            // face's first child is the caption. The caption is pinned to the top to make room for
            // the coin and amount; reordering the prefab breaks this.
            var face = day.SceneObject.Transform.GetChild(0).SceneObject;
            var label = face.Transform.GetChild(0).SceneObject.GetComponent<RectTransform>()!;
            label.Pin(Top, new Vector2(size.X - 20, 60), new Vector2(0, -12));
            Icon(face, "Coin Icon", UiIcons.Coin, Center, new Vector2(70, 70), new Vector2(-60, -6));
            Label(face, "Amount", MainMenuScene.Coins(DayCoins[i]), Center, new Vector2(150, 60), new Vector2(44, -6), 38, Color.White, bold: true);
            locks[i] = Icon(face, "Lock", UiIcons.Lock, BottomRight, new Vector2(64, 64), new Vector2(-14, 14)).SceneObject;
            badges[i] = Icon(face, "Claimed", UiIcons.Check, BottomLeft, new Vector2(56, 56), new Vector2(8, 8)).SceneObject; // clear of the coin
            badges[i].SetActive(false);
            buttons[i] = day;
        }

        // All three arrays share one index, so position i must mean the same day in each.
        calendar.rewardButtons = buttons;
        calendar.lockIcons = locks;
        calendar.claimedbtn = badges;
        RoundButton(card, "Close Daily Reward", UiIcons.Close, TopRight, 90, new Vector2(30, 30), Red, menu.PlayButtonSound, calendar.offrewardpanel).AsBack();
        root.SetActive(false);
        return root;
    }

    private static SceneObject ProfilePanel(SceneObject canvas, Image menuAvatar, out PlayerProfileHandler handler)
    {
        var card = Dialog(canvas, "Profile Panel", "Your Profile", new Vector2(1500, 760), out var root);
        var preview = Box(card, "Preview Frame", Left, new Vector2(320, 320), new Vector2(90, 120));
        preview.AddComponent<Image>(i =>
        {
            i.Color = Color.White;
            i.CornerRadius = 160;
        });
        var display = Box(preview, "Display Image", Center, new Vector2(296, 296)).AddComponent<Image>(i => i.PreserveAspect = true);
        Label(card, "Name Caption", "Your name", Left, new Vector2(460, 50), new Vector2(60, -90), 32, SoftInk, alignment: TextAlignment.Left);
        var field = InputField(card, "Name Field", "Type your name", NameLimit, Left, new Vector2(460, 90), new Vector2(60, -160));

        var tiles = new SceneObject[Avatars.Count];
        var pictures = new Sprite[Avatars.Count];
        // Kept in a local because the tile and Save callbacks need the script, and they could not
        // capture the out parameter.
        var h = root.AddComponent<PlayerProfileHandler>(p =>
        {
            p.DisplayImage = display;
            p.AvatarImage = menuAvatar;
            p.nameInputField = field;
        });
        for (var i = 0; i < Avatars.Count; i++)
        {
            var index = i;
            pictures[i] = Avatars.All[i];
            // Five columns 150 apart, at 80 to 680, in two rows. That holds ten avatars: index 10
            // would land on index 5's place at 80, -85.
            var position = new Vector2(80 + (i % 5 * 150), i < 5 ? 110 : -85);
            tiles[i] = AvatarTile(card, i, pictures[i], position, () => h.SelectProfile(index));
        }

        // Pictures and tiles are matched by the index that each tile passes to SelectProfile.
        h.Profiles = pictures;
        h.Buttons = tiles;
        Label(card, "Avatar Caption", "Pick a picture", Center, new Vector2(700, 50), new Vector2(380, 230), 32, SoftInk);
        Button(card, "Save", "Save", Left, new Vector2(220, 90), new Vector2(540, -160), Green, null, 38, MenuSounds.Click, h.SavePlayerName);
        Button(card, "Close Profile", "Done", Bottom, new Vector2(300, 100), new Vector2(0, 30), Orange, null, 40, MenuSounds.Click, () => root.SetActive(false)).AsBack();
        handler = h;
        root.SetActive(false);
        return root;
    }

    /// <summary>A selectable avatar picture; its first child is the selection marker the profile moves.</summary>
    private static SceneObject AvatarTile(SceneObject card, int index, Sprite picture, Vector2 position, Action select)
    {
        var tile = Box(card, "Avatar " + (index + 1), Center, new Vector2(136, 136), position);
        var marker = Fill(tile, "Selected");
        // Negative insets push the marker 8 past each side, making it 152 wide with a radius of
        // 76. As it lies behind the 136 wide white frame, only an orange ring shows.
        marker.GetComponent<RectTransform>()!.Stretch(-8, -8, -8, -8);
        marker.AddComponent<Image>(i =>
        {
            i.Color = Orange;
            i.CornerRadius = 76;
        });
        marker.SetActive(false);
        var back = Fill(tile, "Frame").AddComponent<Image>(i =>
        {
            i.Color = Color.White;
            i.CornerRadius = 68;
        });
        Box(tile, "Picture", Center, new Vector2(124, 124)).AddComponent<Image>(i =>
        {
            i.Sprite = picture;
            i.PreserveAspect = true;
        });
        Label(tile, "Animal", Avatars.NameOf(index), Bottom, new Vector2(136, 36), new Vector2(0, -40), 24, Ink);
        // The tile has no image of its own, so the button takes the white frame as its target
        // graphic.
        var button = tile.AddComponent<Button>(b => b.TargetGraphic = back);
        button.OnClick.AddListener(MenuSounds.Click);
        button.OnClick.AddListener(select);
        return tile;
    }

    /// <summary>
    /// The invariant culture keeps the text the same on any system language; no group separator is
    /// added, so 1200 reads "1200".
    /// </summary>
    private static string Coins(int amount) => amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
