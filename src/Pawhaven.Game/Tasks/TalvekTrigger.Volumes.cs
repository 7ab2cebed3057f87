/*
 * Turns the tag of a volume the player walks into into that task step's effect on the scene. Enter
 * is a single switch whose cases show and hide objects, call Tick with a step number, and schedule
 * later steps by name with Invoke. Steps that repeat for several pets share FillBowl, ShowerDone
 * and Doctor, which take what differs as arguments. DoctorCutScene also reads the stored pet
 * choice, so its result depends on earlier play as well as on the tag.
 */
using Pawhaven.Engine.Core;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Scenes.World;

namespace Pawhaven.Game.Tasks;

public sealed partial class TalvekTrigger
{
    /// <summary>What walking into a volume tagged like <paramref name="volume"/> does; other tags do nothing.</summary>
    private void Enter(SceneObject volume)
    {
        // The tag alone picks the case. Apart from DoctorSpot, no case looks at stored progress,
        // so the switch itself does not enforce an order of visits.
        switch (volume.Tag)
        {
            // Adoption.
            case TaskVolumeTags.BusStop:
                AdoptPanel?.SetActive(true);
                // Hiding the canvas is one-way in this switch: no case shows it again, so a new
                // case that hides it needs its own way back.
                RfpsCanvas?.SetActive(false);
                // The number names the step. The volumes here use 0 to 2, 4 to 9 and 11 to 14;
                // nothing in this switch or its helpers passes 3 or 10.
                Tick(0);
                break;

            // Feeding.
            case TaskVolumeTags.FoodShelf:
                PetfoodPanel?.SetActive(true);
                RfpsCanvas?.SetActive(false);
                Tick(1);
                break;
            case TaskVolumeTags.FeedingNotice:
                feedthepets?.SetActive(true);
                // Freezes scaled time while the notice is up, so timers started by an earlier
                // volume pause as well. No case sets the scale back to 1.
                Time.TimeScale = 0;
                break;
            case TaskVolumeTags.DogFeedingSpot:
                // The last argument only picks the sound, 1 for the dog, 2 for the cat and 3 for
                // the hen; FillBowl ticks the same step for all three.
                FillBowl(Dogbowl, animateddog, withoutanim, 1);
                break;
            case TaskVolumeTags.CatFeedingSpot:
                FillBowl(Dogbowl1, animateddog1, withoutanim1, 2);
                break;
            case TaskVolumeTags.HenFeedingSpot:
                FillBowl(Dogbowl2, animateddog2, withoutanim2, 3);
                break;

            // Drinking.
            case TaskVolumeTags.DrinksFridge:
                DrinkPanel?.SetActive(true);
                RfpsCanvas?.SetActive(false);
                Tick(4);
                break;
            case TaskVolumeTags.DogWaterBowl:
                D1?.SetActive(true);
                // Despite their names, animatedcat and catanimated belong to the dog's bowl; the
                // pair ending in 1 serves the cat and the pair ending in 2 the hen.
                animatedcat?.SetActive(true);
                catanimated?.SetActive(false);
                handDrink?.SetActive(false);
                // Of the three water bowls, this is the one that ticks step 5.
                Tick(5);
                crosshair?.SetActive(false);
                StepPair();
                EnableSound(1);
                break;
            case TaskVolumeTags.CatWaterBowl:
                D2?.SetActive(true);
                handDrink?.SetActive(false);
                animatedcat1?.SetActive(true);
                catanimated1?.SetActive(false);
                StepPair();
                crosshair?.SetActive(false);
                EnableSound(2);
                break;
            case TaskVolumeTags.HenWaterBowl:
                D3?.SetActive(true);
                handDrink?.SetActive(false);
                animatedcat2?.SetActive(true);
                catanimated2?.SetActive(false);
                // The hen's bowl schedules Completed and sound itself, both after StepSeconds,
                // where the dog's and cat's bowls call StepPair.
                Invoke(nameof(Completed), StepSeconds);
                crosshair?.SetActive(false);
                Invoke(nameof(sound), StepSeconds);
                EnableSound(3);
                break;
            case TaskVolumeTags.DrinkNotice:
                drinkthepet?.SetActive(true);
                Time.TimeScale = 0;
                break;

            // Shower.
            case TaskVolumeTags.TowelRack:
                ShowerpetsPanel?.SetActive(true);
                RfpsCanvas?.SetActive(false);
                Tick(6);
                break;
            case TaskVolumeTags.DogShowerCage:
                // The three cage cases only show their object; the tick and the sound of the
                // shower step come from ShowerDone at the rinse spots.
                Leavethepet?.SetActive(true);
                break;
            case TaskVolumeTags.CatShowerCage:
                LeavethePet1?.SetActive(true);
                break;
            case TaskVolumeTags.HenShowerCage:
                LeavethePet2?.SetActive(true);
                break;
            case TaskVolumeTags.ShowerStall:
                FTri?.SetActive(true);
                break;
            case TaskVolumeTags.DogRinseSpot:
                ShowerDone(1);
                break;
            case TaskVolumeTags.CatRinseSpot:
                ShowerDone(2);
                break;
            case TaskVolumeTags.HenRinseSpot:
                ShowerDone(3);
                break;

            // Take-the-pet panels and drop buttons.
            case TaskVolumeTags.DogCarrier:
                takethedog?.SetActive(true);
                // Freezes the game as the notices do, but leaves RfpsCanvas alone; the other two
                // carriers follow the same pattern.
                Time.TimeScale = 0;
                break;
            case TaskVolumeTags.CatCarrier:
                takethecat?.SetActive(true);
                Time.TimeScale = 0;
                break;
            case TaskVolumeTags.HenCarrier:
                takethehen?.SetActive(true);
                Time.TimeScale = 0;
                break;
            case TaskVolumeTags.DogExamBed:
                dropbutton?.SetActive(true);
                // The dog's bed also silences a source; the cat's and hen's beds have no such
                // step.
                audioSourcedoge?.Stop();
                crosshair?.SetActive(false);
                break;
            case TaskVolumeTags.CatExamBed:
                dropbutton1?.SetActive(true);
                crosshair?.SetActive(false);
                break;
            case TaskVolumeTags.HenExamBed:
                dropbutton2?.SetActive(true);
                crosshair?.SetActive(false);
                break;

            // Litter.
            case TaskVolumeTags.DogCageSweep:
                // Animatorbroom1 is shared by the three cages and gives way to the broom of the
                // cage entered: Animatorbroom, Animatorbroom11 or Animatorbroom22.
                Animatorbroom1?.SetActive(false);
                Animatorbroom?.SetActive(true);
                lity?.SetActive(true);
                garbage1?.SetActive(false);
                // Must be given the same broom that was just shown, so change the two lines
                // together.
                SetBroom(Animatorbroom);
                StepPair();
                crosshair?.SetActive(false);
                EnableSound(1);
                // The three cages tick the same step, so sweeping any one of them is enough to
                // reach this call.
                Tick(8);
                break;
            case TaskVolumeTags.CatCageSweep:
                Animatorbroom1?.SetActive(false);
                Animatorbroom11?.SetActive(true);
                littyy?.SetActive(true);
                garbage2?.SetActive(false);
                crosshair?.SetActive(false);
                SetBroom(Animatorbroom11);
                StepPair();
                EnableSound(2);
                Tick(8);
                break;
            case TaskVolumeTags.HenCageSweep:
                Animatorbroom1?.SetActive(false);
                Animatorbroom22?.SetActive(true);
                littyyyy?.SetActive(true);
                garbage3?.SetActive(false);
                SetBroom(Animatorbroom22);
                StepPair();
                crosshair?.SetActive(false);
                EnableSound(3);
                Tick(8);
                break;
            case TaskVolumeTags.BroomCorner:
                LitterPanel?.SetActive(true);
                RfpsCanvas?.SetActive(false);
                break;

            case TaskVolumeTags.RoadArrowOff:
                roadArrow?.SetActive(false);
                break;

            // Flowers and medicine.
            case TaskVolumeTags.DecoratingPlan:
                level11instruction?.SetActive(true);
                RfpsCanvas?.SetActive(false);
                Tick(9);
                break;
            case TaskVolumeTags.MedicinePlan:
                level12instruction?.SetActive(true);
                RfpsCanvas?.SetActive(false);
                // Switches the guidance in the same step: lvl12trigger goes off and storedirection
                // comes on, while step 12 is left to the medical counter.
                lvl12trigger?.SetActive(false);
                storedirection?.SetActive(true);
                Tick(11);
                break;
            case TaskVolumeTags.MedicalCounter:
                medicnepanel?.SetActive(true);
                RfpsCanvas?.SetActive(false);
                Tick(12);
                break;

            // The lost cat.
            case TaskVolumeTags.LostCatMessage:
                lvl13message?.SetActive(true);
                RfpsCanvas?.SetActive(false);
                break;
            case TaskVolumeTags.CarrierMessage:
                lvl13dropmessage?.SetActive(true);
                RfpsCanvas?.SetActive(false);
                break;
            case TaskVolumeTags.CarrierDoor:
                lvl13dropbutton?.SetActive(true);
                break;

            // Drive with the pet.
            case TaskVolumeTags.DriveCard:
                lvl15instruction?.SetActive(true);
                cutscenelevel15arrow?.SetActive(true);
                RfpsCanvas?.SetActive(false);
                break;
            case TaskVolumeTags.RoadTrip:
                RfpsCanvas?.SetActive(false);
                // The null test covers only the animator. The camera, the tick and the win timer
                // below run without a car too, so the level can still end.
                if (lvl15car != null)
                {
                    lvl15car.Enabled = true;
                }

                lvl15camera?.SetActive(true);
                crosshair?.SetActive(false);
                Tick(14);
                // The delay is in seconds from entry: win is called 49 s after the drive starts.
                Invoke(nameof(win), 49);
                break;

            // Bath.
            case TaskVolumeTags.BathMessage:
                lvl16inst?.SetActive(true);
                RfpsCanvas?.SetActive(false);
                break;
            case TaskVolumeTags.BathTub:
                lvl16bathtub?.SetActive(true);
                break;
            case TaskVolumeTags.BathTowel:
                lvl16camera?.SetActive(true);
                // The player object is switched off while lvl16camera is shown, and no case here
                // switches it on again; win follows after 3 s.
                player?.SetActive(false);
                Invoke(nameof(win), 3);
                break;

            // Corn.
            case TaskVolumeTags.CornMessage:
                lvl17instruction?.SetActive(true);
                RfpsCanvas?.SetActive(false);
                break;
            case TaskVolumeTags.CornCrops:
                lvl17cornseed?.SetActive(true);
                RfpsCanvas?.SetActive(false);
                break;

            // Food for the animals.
            case TaskVolumeTags.CowPenFeeding:
                level18cutscene?.SetActive(true);
                // The two animators take different triggers, Eat and EatSecond, so swapping the
                // references would send each the other's trigger.
                animator?.SetTrigger(AnimatorParameters.Eat);
                animator1?.SetTrigger(AnimatorParameters.EatSecond);
                // This visit leads to againfood after 10 s and schedules no win of its own.
                Invoke(nameof(againfood), 10);
                break;

            // Goat shelter.
            case TaskVolumeTags.GoatMessage:
                level19instruction?.SetActive(true);
                RfpsCanvas?.SetActive(false);
                break;
            case TaskVolumeTags.GoatYard:
                level19cutscne?.SetActive(true);
                // The order of these lines is not the order in time: offmud comes first at 4 s,
                // then win and offmud1 are both due at 7 s.
                Invoke(nameof(win), 7);
                Invoke(nameof(offmud), 4);
                Invoke(nameof(offmud1), 7);
                break;

            // Doctor.
            case TaskVolumeTags.CheckupMessage:
                lvl14instruction?.SetActive(true);
                RfpsCanvas?.SetActive(false);
                break;
            case TaskVolumeTags.ClinicArrow:
                lvl14arrow?.SetActive(true);
                break;
            case TaskVolumeTags.DoctorSpot:
                // Kept in a method of its own because the cut-scene depends on the stored pet, not
                // on the tag.
                DoctorCutScene();
                break;

            // Seminar.
            case TaskVolumeTags.SeminarMessage:
                lvl20instruction?.SetActive(true);
                RfpsCanvas?.SetActive(false);
                break;
            case TaskVolumeTags.SeminarSeats:
                lvl20cutscene?.SetActive(true);
                lvl20message?.SetActive(true);
                // The cut-scene and the message appear together at once; win is called 87 s later.
                Invoke(nameof(win), 87);
                break;

            case TaskVolumeTags.HintArrow:
                // Removes the very object that was walked into, where the other cases switch
                // objects held in fields, so a given arrow reacts once.
                Destroy(volume);
                break;
        }
    }

    /// <summary>
    /// Swaps the still animal for the animated one beside a filled bowl. The references may be
    /// null, and the tick, the step timers and the sound still follow. The handfood object is
    /// shared, so whichever bowl is reached first empties the hand.
    /// </summary>
    private void FillBowl(SceneObject? bowl, SceneObject? animated, SceneObject? still, int sound)
    {
        bowl?.SetActive(true);
        handfood?.SetActive(false);
        animated?.SetActive(true);
        still?.SetActive(false);
        Tick(2);
        crosshair?.SetActive(false);
        StepPair();
        EnableSound(sound);
    }

    /// <summary>
    /// Common end of the shower for the three pets; the argument changes only the sound, while CTri
    /// and step 7 are the same for each.
    /// </summary>
    private void ShowerDone(int sound)
    {
        CTri?.SetActive(true);
        Tick(7);
        StepPair();
        crosshair?.SetActive(false);
        EnableSound(sound);
    }

    /// <summary>Three independent tests on the pet chosen for the doctor; none chosen plays nothing.</summary>
    private void DoctorCutScene()
    {
        // A missing key reads as 0 and counts as not chosen; only the value 1 plays the scene.
        // With Level9Cat at 1 and the others at 0, lvl14cutscene2 is the one shown.
        if (Prefs.GetInt(PrefKeys.Level9Dog, 0) == 1)
        {
            Doctor(lvl14cutscene);
        }

        if (Prefs.GetInt(PrefKeys.Level9Cat, 0) == 1)
        {
            Doctor(lvl14cutscene2);
        }

        if (Prefs.GetInt(PrefKeys.Level9Hen, 0) == 1)
        {
            Doctor(lvl14cutscene3);
        }
    }

    /// <summary>
    /// The canvas and step 13 are handled here and not in the switch, so with no pet chosen the
    /// controls stay and the step is not ticked. lvl14docter follows 3 s after the cut-scene is
    /// shown.
    /// </summary>
    private void Doctor(SceneObject? cutScene)
    {
        cutScene?.SetActive(true);
        Invoke(nameof(lvl14docter), 3);
        RfpsCanvas?.SetActive(false);
        Tick(13);
    }
}
