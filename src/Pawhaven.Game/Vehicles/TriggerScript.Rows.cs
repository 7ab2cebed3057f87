/*
 * Turns the tag of a trigger volume the player enters into scene changes. OnTriggerEnter compares
 * the tag itself and hands it to ClientRows, ServiceRows and GarageRows, which hold further rows.
 * Most rows just show or hide objects, and a reference left null is skipped. The wrench, screw,
 * oil, fuel and coolant rows also set a once-only guard and schedule a delayed call; those calls
 * raise count and nbr, which Update reads to complete the level. The door row alone starts a
 * coroutine, WalkIn.
 */
using System.Collections;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Physics;
using Pawhaven.Engine.Timing;
using Pawhaven.Engine.Tweening;

namespace Pawhaven.Game.Vehicles;

// The volume tags and what each one switches.
public sealed partial class TriggerScript
{
    protected override void OnTriggerEnter(Collider other)
    {
        // Every row is tested on every entry, with no else: "ServiceCenter" matches three rows.
        var tag = other.Tag;
        // The panel stays up only while the player is inside: OnTriggerExit hides it again,
        // whichever volume was left.
        if (tag == "ShowroomBuy")
        {
            ShowroomBuyPanel?.SetActive(true);
        }

        if (tag == "DoorColl")
        {
            OpenDoors();
            StartSequence(WalkIn());
        }

        if (tag == "ShowRPos1")
        {
            JunkYardPanel?.SetActive(true);
            JunkYardPos?.SetActive(true);
            Cube1?.SetActive(true);
            ShuttBtn?.SetActive(false);
            Arrow1?.SetActive(true);
            Arrow2?.SetActive(true);
        }

        // ShowRomPos is hidden by this row and by the sale, ad, VIP, ads-button and upgrade rows,
        // and no row turns it back on. The player-controls panel is hidden here only.
        if (tag == "BarginPanel")
        {
            CarSaleBPanel?.SetActive(true);
            ShowRomPos?.SetActive(false);
            DialogueCube2?.SetActive(false);
            RFPSpanel?.SetActive(false);
        }

        // Acts on the entered volume's own object rather than on a field, so the start volume
        // disappears on first contact.
        if (tag == "StartPoss")
        {
            other.SceneObject.SetActive(false);
        }

        if (tag == "SalePanel")
        {
            SalePanel?.SetActive(true);
            ShowRomPos?.SetActive(false);
        }

        if (tag == "AdPanel")
        {
            AdPanel?.SetActive(true);
            ShowRomPos?.SetActive(false);
            DialogueCube4?.SetActive(true);
        }

        if (tag == "VipCarPanel")
        {
            VIPCar?.SetActive(true);
            Car10?.SetActive(true);
            ShowRomPos?.SetActive(false);
            Getoutbtn?.SetActive(true);
        }

        if (tag == "AdsBtn")
        {
            AdBtn?.SetActive(true);
            ShowRomPos?.SetActive(false);
        }

        if (tag == "UpgradeBtn")
        {
            UpgradeChar?.SetActive(true);
            ShowRomPos?.SetActive(false);
        }

        // The helpers compare tags that do not occur in the rows here, so where these calls stand
        // among the rows does not change the result.
        ClientRows(tag);

        // Opens the same doors as the DoorColl row, but without walking the player to the table.
        if (tag == "CubeInside")
        {
            OpenDoors();
        }

        if (tag == "VordelCube")
        {
            Buy_UsedCAR_Panel?.SetActive(true);
        }

        ServiceRows(tag);
        GarageRows(tag);
    }

    private void ClientRows(string tag)
    {
        if (tag == "DialogueCube")
        {
            Character1?.SetActive(true);
            Chat1?.SetActive(true);
        }

        if (tag == "DialogueCubeL3")
        {
            Character2?.SetActive(true);
            Chat2?.SetActive(true);
        }

        if (tag == "DialogueCubeL4")
        {
            Character3?.SetActive(true);
            Chat3?.SetActive(true);
        }

        if (tag == "DialogueCubeL5")
        {
            Chat4?.SetActive(true);
            Character4?.SetActive(true);
            Car5?.SetActive(true);
            strttxt1?.SetActive(false);
        }

        if (tag == "DialogueCubeL6")
        {
            Cantxt?.SetActive(false);
            Character5?.SetActive(true);
            Chat5?.SetActive(true);
            Car6?.SetActive(true);
            strttxt2?.SetActive(false);
        }

        // String comparison is case-sensitive, so the volume's tag must carry the same capital I.
        if (tag == "DIalogueCube7")
        {
            Character6?.SetActive(true);
            Chat6?.SetActive(true);
            Car7?.SetActive(true);
            strttxt3?.SetActive(false);
        }
    }

    private void ServiceRows(string tag)
    {
        if (tag == "Wrench")
        {
            // The guard is never lowered by these rows, so WrenchOff is scheduled once. Without
            // it, entering twice would raise nbr to 2 and complete the level with the screw still
            // undone.
            if (y == 0)
            {
                WrenchObj?.SetActive(false);
                Wrench?.SetActive(true);
                Invoke(nameof(WrenchOff), WheelStepSeconds);
                y = 1;
            }

            WrenchObj?.Transform.RotateTo(WrenchTurned, TurnSeconds);
        }

        // ScrewOff adds the other half of nbr. Once both steps have ended, nbr is 2 and Update
        // shows the level-complete panel.
        if (tag == "Screw" && z == 0)
        {
            ScrewObj?.SetActive(false);
            Screw?.SetActive(true);
            Invoke(nameof(ScrewOff), WheelStepSeconds);
            z = 1;
        }

        if (tag == "EOil")
        {
            // Each service item may add to count only once, because completion needs count above
            // 2, meaning all three items. Unguarded, three oil entries would be enough.
            if (a == 0)
            {
                EnggineOil?.SetActive(true);
                EngineoilObj?.SetActive(false);
                Invoke(nameof(EngineOilOff), ServiceSeconds);
                a = 1;
            }

            // Logged on repeat entries too. The job just started is not counted until its delayed
            // call runs six scaled seconds later, so oil taken first logs "EOil0".
            Log.Info("EOil" + count);
        }

        if (tag == "FTri")
        {
            FTri?.SetActive(true);
        }

        if (tag == "CTri")
        {
            CTri?.SetActive(true);
        }

        if (tag == "ETri")
        {
            ETri?.SetActive(true);
        }

        if (tag == "Fuuel")
        {
            if (b == 0)
            {
                Fueel?.SetActive(true);
                FuelObj?.SetActive(false);
                Invoke(nameof(FuelOff), ServiceSeconds);
                b = 1;
            }

            Log.Info("Fuuel" + count);
        }

        // The three items can be done in any order as far as these rows go; they test only their
        // own guard and not count.
        if (tag == "Coolant")
        {
            if (c == 0)
            {
                CoolantObj?.SetActive(false);
                Coolant?.SetActive(true);
                Invoke(nameof(CoolantOff), ServiceSeconds);
                c = 1;
            }

            Log.Info("Coolant" + count);
        }
    }

    private void GarageRows(string tag)
    {
        if (tag == "BeforeDialogueCube")
        {
            DialogueColl3?.SetActive(true);
        }

        if (tag == "BeforeDialogueCubeL4")
        {
            DialogueColl4?.SetActive(true);
        }

        // One volume reveals all three garage spots.
        if (tag == "ServiceCenter")
        {
            GragePosition?.SetActive(true);
            OutPanel?.SetActive(true);
            GragePosition2?.SetActive(true);
            GragePosition3?.SetActive(true);
        }

        // Each garage spot opens its own panel and hides the service centre with the same number.
        if (tag == "GaragePosition")
        {
            GaragePanel?.SetActive(true);
            ServiceCenter?.SetActive(false);
        }

        if (tag == "GaragePosition2")
        {
            GaragePanel2?.SetActive(true);
            ServiceCenter2?.SetActive(false);
        }

        if (tag == "GaragePosition3")
        {
            GaragePanel3?.SetActive(true);
            ServiceCenter3?.SetActive(false);
        }
    }

    private void OpenDoors()
    {
        // The two leaves turn 90 degrees in opposite directions around Y.
        Door1?.Transform.RotateTo(Door1Open, TurnSeconds);
        Door2?.Transform.RotateTo(Door2Open, TurnSeconds);
        Startertxt?.SetActive(false);
    }

    private IEnumerator WalkIn()
    {
        yield return Wait.Seconds(WalkInDelaySeconds);
        // If either reference is missing the walk is skipped, but the door volume is still
        // switched off below.
        if (Playerpp != null && Table != null)
        {
            Playerpp.Transform.MoveTo(Table.Transform.Position, WalkInSeconds);
        }

        // The move is not waited for, so this wait counts from the start of the walk. The volume
        // goes off 2 + 14 = 16 seconds after entry, while the walk ends at 2 + 15 = 17.
        yield return Wait.Seconds(DoorVolumeOffSeconds);
        DoorColl?.SetActive(false);
    }
}
