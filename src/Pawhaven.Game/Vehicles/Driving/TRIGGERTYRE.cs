using Pawhaven.Engine.Core;
using Pawhaven.Engine.Physics;
using Pawhaven.Engine.Rendering;

namespace Pawhaven.Game.Vehicles.Driving;

/// <summary>
/// At a client's car: the player walking in swaps the four old tyres for new ones and opens the tyre panel
/// 3 s later, until the tyres are paid for (then a walk-in changes and charges nothing more); the mirror
/// buttons open the mirror panel and repaint the mirror.
/// </summary>
public sealed class TRIGGERTYRE : Behaviour
{
    public const string PlayerName = "FPS Player";

    public SceneObject? ReplaceTyre;
    public SceneObject? ReplaceTyre1;
    public SceneObject? ReplaceTyre2;
    public SceneObject? ReplaceTyre3;
    public SceneObject? OriginalTyr1;
    public SceneObject? ori1;
    public SceneObject? ori2;
    public SceneObject? ori3;

    /// <summary>The mirror; its mesh renderers, itself first and then its children in order, are its material slots.</summary>
    public SceneObject? carmirior;
    public SceneObject? panelMirror;
    public SceneObject? panelSuccess;
    public SceneObject? TyrePanel;
    public Material? newmirrir;
    public Material? newmirrir2;

    /// <summary>Whether the new tyres have been paid for; the tyre panel never comes back after that.</summary>
    public bool TyresPaid { get; private set; }

    public void tyrepanel()
    {
        if (!TyresPaid)
        {
            TyrePanel?.SetActive(true);
        }
    }

    /// <summary>The tyre panel's payment went through: the tyres are the client's now.</summary>
    public void PaidForTyres()
    {
        TyresPaid = true;
        TyrePanel?.SetActive(false);
    }

    public void MirrorPAnel() => panelMirror?.SetActive(true);

    public void mirrior()
    {
        Invoke(nameof(KuchBhi), 3f);
        if (carmirior == null)
        {
            return;
        }

        var slots = carmirior.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        if (slots.Count > 0 && newmirrir2 != null)
        {
            slots[0].Material = newmirrir2;
        }

        if (slots.Count > 1 && newmirrir != null)
        {
            slots[1].Material = newmirrir;
        }
    }

    public void KuchBhi() => panelSuccess?.SetActive(true);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Name != PlayerName)
        {
            return;
        }

        if (TyresPaid)
        {
            return;
        }

        Log.Info("Carcollisondone");
        ReplaceTyre?.SetActive(true);
        OriginalTyr1?.SetActive(false);
        ReplaceTyre1?.SetActive(true);
        ReplaceTyre2?.SetActive(true);
        ReplaceTyre3?.SetActive(true);
        ori1?.SetActive(false);
        ori2?.SetActive(false);
        ori3?.SetActive(false);
        Invoke(nameof(tyrepanel), 3f);
    }
}
