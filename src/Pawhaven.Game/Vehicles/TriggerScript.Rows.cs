/*
 * Turns each trigger volume the player enters into scene changes, by comparing the volume's tag
 * with one row after another. OnTriggerEnter runs its own rows and hands the tag to ClientRows,
 * ServiceRows and GarageRows, so one entry can fire several. The showroom door also starts the
 * WalkIn sequence. The fuel, oil, coolant and wheel rows begin a timed job once and leave its end
 * to a delayed method, which raises the counter that Update watches to complete the level. Object
 * fields left unassigned are skipped by their null checks.
 */
using System.Collections;
using Pawhaven.Engine.Physics;
using Pawhaven.Engine.Timing;
using Pawhaven.Engine.Tweening;
using Pawhaven.Game.Scenes.Hud;

namespace Pawhaven.Game.Vehicles;

// The volume tags and what each one switches.
public sealed partial class TriggerScript
{
    protected override void OnTriggerEnter(Collider other)
    {
        // Every row is tested on every entry, with no else: "ServiceCenter" matches three rows.
        var tag = other.Tag;
        // This panel and the one in the SellerCar row last only until the player leaves a volume:
        // OnTriggerExit hides both without looking at the tag.
        if (tag == CarJobVolumeTags.ShowroomCar)
        {
            ShowroomBuyPanel?.SetActive(true);
        }

        // Only this row starts the walk; the ShowroomInside row turns the doors but does not move
        // the player.
        if (tag == CarJobVolumeTags.ShowroomDoor)
        {
            OpenDoors();
            StartSequence(WalkIn());
        }

        if (tag == CarJobVolumeTags.JunkYardGate)
        {
            JunkYardPanel?.SetActive(true);
            JunkYardPos?.SetActive(true);
            Cube1?.SetActive(true);
            ShuttBtn?.SetActive(false);
            Arrow1?.SetActive(true);
            Arrow2?.SetActive(true);
        }

        // ShowRomPos is hidden by this row and by five below it, and no row shows it again.
        if (tag == CarJobVolumeTags.BargainCounter)
        {
            CarSaleBPanel?.SetActive(true);
            ShowRomPos?.SetActive(false);
            DialogueCube2?.SetActive(false);
            RFPSpanel?.SetActive(false);
        }

        // Acts on the entered volume's own object instead of a field, so that volume cannot fire
        // again until something reactivates it.
        if (tag == CarJobVolumeTags.SelfHiding)
        {
            other.SceneObject.SetActive(false);
        }

        if (tag == CarJobVolumeTags.SaleOffer)
        {
            SalePanel?.SetActive(true);
            ShowRomPos?.SetActive(false);
        }

        if (tag == CarJobVolumeTags.Billboard)
        {
            AdPanel?.SetActive(true);
            ShowRomPos?.SetActive(false);
            DialogueCube4?.SetActive(true);
        }

        if (tag == CarJobVolumeTags.VipCar)
        {
            VIPCar?.SetActive(true);
            Car10?.SetActive(true);
            ShowRomPos?.SetActive(false);
            Getoutbtn?.SetActive(true);
        }

        if (tag == CarJobVolumeTags.AdDesk)
        {
            AdBtn?.SetActive(true);
            ShowRomPos?.SetActive(false);
        }

        if (tag == CarJobVolumeTags.UpgradeStand)
        {
            UpgradeChar?.SetActive(true);
            ShowRomPos?.SetActive(false);
        }

        ClientRows(tag);

        if (tag == CarJobVolumeTags.ShowroomInside)
        {
            OpenDoors();
        }

        if (tag == CarJobVolumeTags.SellerCar)
        {
            Buy_UsedCAR_Panel?.SetActive(true);
        }

        ServiceRows(tag);
        GarageRows(tag);
    }

    /// <summary>
    /// Keeps no record of earlier visits: entering a client volume again shows the client and the
    /// chat again.
    /// </summary>
    private void ClientRows(string tag)
    {
        if (tag == CarJobVolumeTags.Seller)
        {
            Character1?.SetActive(true);
            Chat1?.SetActive(true);
        }

        if (tag == CarJobVolumeTags.Buyer)
        {
            Character2?.SetActive(true);
            Chat2?.SetActive(true);
        }

        if (tag == CarJobVolumeTags.AdAgent)
        {
            Character3?.SetActive(true);
            Chat3?.SetActive(true);
        }

        if (tag == CarJobVolumeTags.FluidsClient)
        {
            Chat4?.SetActive(true);
            Character4?.SetActive(true);
            Car5?.SetActive(true);
            strttxt1?.SetActive(false);
        }

        if (tag == CarJobVolumeTags.RepairClient)
        {
            Cantxt?.SetActive(false);
            Character5?.SetActive(true);
            Chat5?.SetActive(true);
            Car6?.SetActive(true);
            strttxt2?.SetActive(false);
        }

        if (tag == CarJobVolumeTags.WashClient)
        {
            Character6?.SetActive(true);
            Chat6?.SetActive(true);
            Car7?.SetActive(true);
            strttxt3?.SetActive(false);
        }
    }

    /// <summary>
    /// The flags a, b, c, y and z go from 0 to 1 on the first entry and nothing in this class sets
    /// them back. Without them, entering the fuel volume twice within 6 seconds would queue FuelOff
    /// twice and count one item as two.
    /// </summary>
    private void ServiceRows(string tag)
    {
        if (tag == CarJobVolumeTags.WrenchSpot)
        {
            if (y == 0)
            {
                WrenchObj?.SetActive(false);
                Wrench?.SetActive(true);
                Invoke(nameof(WrenchOff), WheelStepSeconds);
                TimedActionBar.Begin("Loosening the wheel", WheelStepSeconds);
                y = 1;
            }

            // Stands outside the y guard, so the turn is started on every entry and not just the
            // first.
            WrenchObj?.Transform.RotateTo(WrenchTurned, TurnSeconds);
        }

        // The guard is part of the test because nothing here has to run on later entries.
        // WrenchOff and ScrewOff each add 1 to nbr: wrench at second 0 and screws at second 7 give
        // nbr 1 at second 5 and 2 at second 12, when Update completes the level.
        if (tag == CarJobVolumeTags.ScrewSpot && z == 0)
        {
            ScrewObj?.SetActive(false);
            Screw?.SetActive(true);
            Invoke(nameof(ScrewOff), WheelStepSeconds);
            TimedActionBar.Begin("Undoing the screws", WheelStepSeconds);
            z = 1;
        }

        if (tag == CarJobVolumeTags.OilPoint)
        {
            if (a == 0)
            {
                EnggineOil?.SetActive(true);
                EngineoilObj?.SetActive(false);
                // EngineOilOff raises count, as FuelOff and CoolantOff do, so the level completes
                // at 3 in whichever order the items are poured.
                Invoke(nameof(EngineOilOff), ServiceSeconds);
                TimedActionBar.Begin("Pouring engine oil", ServiceSeconds);
                a = 1;
            }

            // Written on every entry and before this pour is counted: with oil as the first item
            // the line reads "EOil0", since count rises 6 seconds later.
            Log.Info("EOil" + count);
        }

        if (tag == CarJobVolumeTags.FuelCanRack)
        {
            FTri?.SetActive(true);
        }

        if (tag == CarJobVolumeTags.CoolantBottleRack)
        {
            CTri?.SetActive(true);
        }

        if (tag == CarJobVolumeTags.OilCanRack)
        {
            ETri?.SetActive(true);
        }

        if (tag == CarJobVolumeTags.FuelPoint)
        {
            if (b == 0)
            {
                Fueel?.SetActive(true);
                FuelObj?.SetActive(false);
                Invoke(nameof(FuelOff), ServiceSeconds);
                TimedActionBar.Begin("Pouring fuel", ServiceSeconds);
                b = 1;
            }

            Log.Info("Fuuel" + count);
        }

        if (tag == CarJobVolumeTags.CoolantPoint)
        {
            if (c == 0)
            {
                CoolantObj?.SetActive(false);
                Coolant?.SetActive(true);
                Invoke(nameof(CoolantOff), ServiceSeconds);
                TimedActionBar.Begin("Pouring coolant", ServiceSeconds);
                c = 1;
            }

            Log.Info("Coolant" + count);
        }
    }

    private void GarageRows(string tag)
    {
        if (tag == CarJobVolumeTags.BeforeBuyer)
        {
            DialogueColl3?.SetActive(true);
        }

        if (tag == CarJobVolumeTags.BeforeAdAgent)
        {
            DialogueColl4?.SetActive(true);
        }

        // One volume reveals all three garage spots.
        if (tag == CarJobVolumeTags.ServiceCenter)
        {
            GragePosition?.SetActive(true);
            OutPanel?.SetActive(true);
            GragePosition2?.SetActive(true);
            GragePosition3?.SetActive(true);
        }

        // Each bay row swaps its own service-centre object for its own panel and leaves the other
        // two bays alone.
        if (tag == CarJobVolumeTags.GarageBay1)
        {
            GaragePanel?.SetActive(true);
            ServiceCenter?.SetActive(false);
        }

        if (tag == CarJobVolumeTags.GarageBay2)
        {
            GaragePanel2?.SetActive(true);
            ServiceCenter2?.SetActive(false);
        }

        if (tag == CarJobVolumeTags.GarageBay3)
        {
            GaragePanel3?.SetActive(true);
            ServiceCenter3?.SetActive(false);
        }
    }

    private void OpenDoors()
    {
        Door1?.Transform.RotateTo(Door1Open, TurnSeconds);
        Door2?.Transform.RotateTo(Door2Open, TurnSeconds);
        Startertxt?.SetActive(false);
    }

    /// <summary>
    /// Timeline from the door entry: the doors turn from second 0 to 4, the walk runs from 2 to 17,
    /// and DoorColl goes off at 16 (2 + 14).
    /// </summary>
    private IEnumerator WalkIn()
    {
        yield return Wait.Seconds(WalkInDelaySeconds);
        // With no player or table there is no walk, but the sequence carries on and still switches
        // DoorColl off. The target position is read once, so a table that moves later is not
        // followed.
        if (Playerpp != null && Table != null)
        {
            Playerpp.Transform.MoveTo(Table.Transform.Position, WalkInSeconds);
        }

        yield return Wait.Seconds(DoorVolumeOffSeconds);
        DoorColl?.SetActive(false);
    }
}
