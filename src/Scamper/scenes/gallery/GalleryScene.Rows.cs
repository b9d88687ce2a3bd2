/*
 * Fills the gallery's stations with models in fixed poses. The methods work out positions in a
 * station's local frame, those for rows and grids through Centred or InRows, and Spawn turns
 * position and yaw into world space. Furniture skips Spawn and places under a parent object that
 * already carries the station's turn. Poses, flags and bars are set straight after spawning.
 * Distances here go with the camera views that Build lists for the same stations, so moving a row
 * means checking its view too.
 */
using System.Numerics;
using Scamper.Content;
using Scamper.Content.Creatures;
using Scamper.Content.House;
using Scamper.Content.Pets;
using Scamper.Content.Props;
using Scamper.Engine;
using Scamper.Engine.Animation;

namespace Scamper.Scenes.Gallery;

// What stands at each station, placed in the station's own frame: rows along its X, facing its +Z where the camera stands.
public static partial class GalleryScene
{
    /// <summary>Where item <paramref name="i"/> of <paramref name="count"/> sits in a row centred on zero, in spacings.</summary>
    private static float Centred(int i, int count) => i - ((count - 1) * 0.5f);

    /// <summary>As <see cref="Centred"/> over <paramref name="rows"/> rows, the first ones taking any left over.</summary>
    private static (float Column, int Row) InRows(int i, int count, int rows)
    {
        // Rounds up, so 14 items in 3 rows give (14 + 2) / 3 = 5 across, filling rows of 5, 5 and
        // 4.
        int across = (count + rows - 1) / rows;
        // Columns are centred on the full width, not on the row's own count, so a short last row
        // keeps the columns of the rows before it: item 13 of those 14 lands in row 2 at column 3
        // - 2 = 1.
        return (Centred(i % across, across), i / across);
    }

    /// <summary>
    /// The station's yaw is added to the model's own, so a given yaw looks the same to the camera
    /// at whichever angle the station stands.
    /// </summary>
    private static GameObject Spawn(Scene scene, Template template, GalleryStation station, Vector3 position, float yaw = 160f) =>
        scene.World.Spawn(template, station.At(position), Rotations.FromEuler(0, yaw + station.Yaw, 0), null, scene);

    private static void Coats(Scene scene, PetModels pets, GalleryStation station)
    {
        // One joined list lets the whole line be centred together; a coat added to either pet
        // widens the row on both sides.
        Template[] all = [.. pets.Dogs, pets.Dog(DogCoat.Rival), .. pets.Cats, pets.PlayerCat];
        for (int i = 0; i < all.Length; i++)
        {
            // Four models would stand at -1.65, -0.55, 0.55 and 1.65.
            Spawn(scene, all[i], station, new Vector3(Centred(i, all.Length) * 1.1f, 0, 0));
        }
    }

    /// <summary>In three short rows rather than two long ones, so every pose fits the view with room round it.</summary>
    private static void PoseRows(Scene scene, Template pet, GalleryStation station)
    {
        for (int i = 0; i < Poses.Length; i++)
        {
            (float column, int row) = InRows(i, Poses.Length, 3);
            // Later rows go further from the camera along -Z; the middle one, at -1.6, is the
            // depth the pose views look at.
            GameObject spawned = Spawn(scene, pet, station, new Vector3(column * 1.3f, 0, -row * 1.6f), 125f);
            Animator animator = spawned.GetComponent<Animator>()!;
            (string? state, int value) = Poses[i];
            if (state is null)
            {
                // A null state marks a pose reached through the animator's integer parameter,
                // which is set once and left to the animator.
                animator.SetInteger(PetAnimation.StateParameter, value);
            }
            else
            {
                // Named states are played directly, again and again, because a one-shot move would
                // otherwise be over before the tour arrives. The entry's value is not used here.
                spawned.AddComponent<StateRepeater>().State = state;
            }
        }
    }

    private static void Creatures(Scene scene, GameContent content, GalleryStation station)
    {
        GameObject walking = Spawn(scene, content.Creatures.Mouse, station, new Vector3(-5.2f, 0, 0), 120f);
        walking.GetComponent<Animator>()!.SetBool(MousePose.WalkParameter, true);
        Spawn(scene, content.Creatures.Mouse, station, new Vector3(-4.7f, 0, 0), 200f);
        GameObject dead = Spawn(scene, content.Creatures.Mouse, station, new Vector3(-4.2f, 0, 0), 160f);
        dead.GetComponent<Animator>()!.SetTrigger(MousePose.DeadTrigger);
        IReadOnlyList<Template> people = content.Creatures.People;
        // People start at -3 and extend to the right without centring, towards the rival at 2.2,
        // so a longer list needs the later models moved.
        for (int i = 0; i < people.Count; i++)
        {
            GameObject person = Spawn(scene, people[i], station, new Vector3(-3f + (i * 1.1f), 0, -0.5f), 180f);
            // People at odd indices run and the others do not, so both poses show side by side.
            person.GetComponent<Animator>()!.SetBool(PersonPose.RunParameter, i % 2 == 1);
            // Fills rise by quarters: 0.25, 0.5, 0.75, then 1 for the fourth person.
            person.GetComponentInChildren<FearBar>()!.Fill = 0.25f * (i + 1);
        }

        GameObject rival = Spawn(scene, content.Pets.Dog(DogCoat.Rival), station, new Vector3(2.2f, 0, 0), 200f);
        // Poses leaves this state out as a repeat of the ordinary attack, so it is shown here on
        // the rival instead.
        rival.GetComponent<Animator>()!.Play(PetAnimation.AttackCapital);
        GameObject runaway = Spawn(scene, content.Pets.Cat(CatCoat.White), station, new Vector3(3.6f, 0, 0), 110f);
        runaway.GetComponent<Animator>()!.SetInteger(PetAnimation.StateParameter, PetAnimation.StateRunning);
        // Same yaw and running state as the white cat, 1.4 further along the row, so the two read
        // as one chase.
        GameObject chaser = Spawn(scene, content.Pets.Dog(DogCoat.Black), station, new Vector3(5f, 0, 0), 110f);
        chaser.GetComponent<Animator>()!.SetInteger(PetAnimation.StateParameter, PetAnimation.StateRunning);
    }

    private static void Props(Scene scene, PropKit props, GalleryStation station)
    {
        string[] small = [.. PropNames.Carried, PropNames.FoodBowl, PropNames.WaterBowl, PropNames.Treat, PropNames.FishTreat, PropNames.Key, PropNames.Coin, PropNames.CatArrow, PropNames.WhiteDogArrow, PropNames.BrownDogArrow, PropNames.BlackDogArrow, PropNames.MouseDoor];
        for (int i = 0; i < small.Length; i++)
        {
            // The arrows bob about their middle: lifted a little, they never sink into the floor; turned
            // half towards the camera, each reads as an arrow without running into the next.
            bool arrow = small[i].EndsWith("Arrow", StringComparison.Ordinal);
            Spawn(scene, props.Get(small[i]), station, new Vector3(Centred(i, small.Length) * 0.4f, arrow ? 0.12f : 0f, 0), arrow ? 135f : 180f);
        }

        // The large props stand 4 behind the small ones, at the depth the station's second view
        // looks at.
        GameObject cleared = Spawn(scene, props.Get(PropNames.Checkpoint), station, new Vector3(-5f, 0, -4f), 0f);
        cleared.GetComponent<CheckpointGate>()!.Cleared = true;
        // Left as spawned, to contrast with the cleared gate beside it.
        Spawn(scene, props.Get(PropNames.Checkpoint), station, new Vector3(-2.2f, 0, -4f), 0f);
        Spawn(scene, props.Get(PropNames.Teleporter), station, new Vector3(0.6f, 0, -4f), 0f);
        GameObject door = Spawn(scene, props.Get(PropNames.Door), station, new Vector3(3.4f, 0, -4f), 180f);
        door.GetComponent<Animator>()!.SetBool(DoorPose.OpenParameter, true);
    }

    private static void Breakables(Scene scene, BreakableKit kit, GalleryStation station)
    {
        IReadOnlyList<BreakableInfo> all = kit.All;
        for (int i = 0; i < all.Count; i++)
        {
            float x = Centred(i, all.Count) * 0.95f;
            Spawn(scene, kit.Template(all[i].TemplateName), station, new Vector3(x, 0, 0), 180f);
            // A second copy of the same template stands 1.2 behind the whole one, at the same X,
            // and only this copy is taken apart.
            GameObject pieces = Spawn(scene, kit.Template(all[i].TemplateName), station, new Vector3(x, 0, -1.2f), 180f);
            BreakableParts parts = pieces.GetComponent<BreakableParts>()!;
            parts.Whole!.SetActive(false);
            Transform fragments = parts.Fragments!.Transform;
            for (int f = 0; f < fragments.ChildCount; f++)
            {
                Transform piece = fragments.GetChild(f);
                Vector3 p = piece.LocalPosition;
                // Scaling from the fragments' own origin spreads the pieces more sideways than
                // upwards: (0.1, 0.2, -0.05) becomes (0.14, 0.23, -0.07), while a piece at the
                // origin stays put.
                piece.LocalPosition = new Vector3(p.X * 1.4f, p.Y * 1.15f, p.Z * 1.4f);
            }
        }
    }

    /// <summary>In three rows, so the whole set fits one view from not too far above.</summary>
    private static void Furniture(HouseKit house, GameObject station)
    {
        IReadOnlyList<string> names = house.FurnitureNames;
        for (int i = 0; i < names.Count; i++)
        {
            (float column, int row) = InRows(i, names.Count, 3);
            // Positions are local to the station object, so no station yaw is added; the second
            // row, at -3.2, is where the furniture view looks.
            house.Place(station, house.Furniture(names[i]), new Vector3(column * 2.4f, 0, -row * 3.2f), 180f);
        }
    }
}
