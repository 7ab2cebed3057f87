using Pawhaven.Engine.Core;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Flow;

namespace Pawhaven.Game.Profile;

/// <summary>
/// The player's avatar and name: picking a tile stores its number and shows the picture in the profile
/// preview and the menu's avatar frame; the confirm button stores the typed name as it is.
/// </summary>
public sealed class PlayerProfileHandler : Behaviour
{
    public Sprite[] Profiles = [];
    public SceneObject[] Buttons = [];
    public Image? DisplayImage;
    public Image? AvatarImage;
    public InputField? nameInputField;
    public int profileIndex;
    public string PlayerNameKey = PrefKeys.Name;

    protected override void Start()
    {
        SelectProfile(StoredPicture());
        if (Prefs.HasKey(PlayerNameKey) && nameInputField != null)
        {
            nameInputField.Text = Prefs.GetString(PlayerNameKey);
        }
    }

    public void SelectProfile(int index)
    {
        if ((uint)index >= (uint)Profiles.Length || (uint)index >= (uint)Buttons.Length)
        {
            Log.Warning($"PlayerProfileHandler: there is no avatar {index}; {Math.Min(Profiles.Length, Buttons.Length)} can be chosen.");
            return;
        }

        profileIndex = index;
        SetMarker(StoredPicture(), false);
        Prefs.SetInt(PrefKeys.Picture, index);
        if (DisplayImage != null)
        {
            DisplayImage.Sprite = Profiles[index];
        }

        if (AvatarImage != null)
        {
            AvatarImage.Sprite = Profiles[index];
        }

        SetMarker(index, true);
    }

    public void SavePlayerName()
    {
        var name = nameInputField?.Text ?? string.Empty;
        if (name.Length == 0)
        {
            return;
        }

        Prefs.SetString(PlayerNameKey, name);
        Prefs.Save();
    }

    public void SetAvatarImage()
    {
        if (AvatarImage != null && Profiles.Length > 0)
        {
            AvatarImage.Sprite = Profiles[StoredPicture()];
        }
    }

    /// <summary>
    /// The stored avatar number, or 0 when it names no picture (a data folder from a build with more
    /// pictures), so the menu always shows a face.
    /// </summary>
    private int StoredPicture()
    {
        var stored = Prefs.GetInt(PrefKeys.Picture, 0);
        return (uint)stored < (uint)Profiles.Length && (uint)stored < (uint)Buttons.Length ? stored : 0;
    }

    private void SetMarker(int index, bool shown)
    {
        if ((uint)index < (uint)Buttons.Length && Buttons[index].Transform.ChildCount > 0)
        {
            Buttons[index].Transform.GetChild(0).SceneObject.SetActive(shown);
        }
    }
}
