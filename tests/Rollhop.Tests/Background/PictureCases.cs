/*
 * Supplies pictures as test data: the course pictures under readable names with a size for each,
 * and the background pictures of the five layers. A theory takes its names from CourseNames and
 * turns each back into its picture and size with Find.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop.Tests;

/// <summary>Every course picture in each of its looks, with a size it is used at.</summary>
internal static class PictureCases
{
    /// <summary>
    /// The names act as keys and must stay unique, since Find returns the first match. The pictures
    /// are created once and shared by all users of the array, so a test that sets IsOn, Phase or
    /// the like on one of them changes it for later tests too. Entries that differ only in size,
    /// such as the upright saw rail at 16 by 150 beside 150 by 16, cover a picture drawn along its
    /// other axis.
    /// </summary>
    public static readonly (string Name, IPicture Picture, Vector2 Size)[] Course =
    {
        ("ground top", GroundTilePicture.Top, new(50, 50)),
        ("ground fill", GroundTilePicture.Fill, new(50, 50)),
        ("wall", WallPicture.Shared, new(50, 50)),
        ("door closed", new DoorPicture(), new(50, 100)),
        ("door open", new DoorPicture { IsOpen = true }, new(50, 100)),
        ("spikes on", new SpikesPicture(), new(100, 25)),
        ("spikes off", new SpikesPicture { IsOn = false }, new(50, 25)),
        ("emitter on", new LaserEmitterPicture(), new(30, 30)),
        ("emitter off", new LaserEmitterPicture { IsOn = false }, new(30, 30)),
        ("beam on", new LaserBeamPicture { Phase = 0.3f }, new(10, 200)),
        ("beam across", new LaserBeamPicture { Phase = 0.8f }, new(200, 10)),
        ("beam off", new LaserBeamPicture { IsOn = false }, new(10, 200)),
        ("field on", new LaserFieldPicture { Phase = 2.6f }, new(200, 100)),
        ("field off", new LaserFieldPicture { IsOn = false }, new(200, 100)),
        ("saw", SawPicture.Shared, new(70, 70)),
        ("saw rail", SawRailPicture.Shared, new(150, 16)),
        ("saw rail upright", SawRailPicture.Shared, new(16, 150)),
        ("saw holder", SawHolderPicture.Shared, new(30, 60)),
        ("ladder", LadderPicture.Shared, new(36, 200)),
        ("rope", RopePicture.Shared, new(8, 150)),
        ("pipe body", PipePicture.Body, new(100, 50)),
        ("pipe mouth", PipePicture.Mouth, new(20, 60)),
        ("exit", new ExitPicture { Wave = 0.4f }, new(60, 100)),
        ("boss", new BossPicture(), new(100, 100)),
        ("boss angry hurt", new BossPicture { IsAngry = true, HurtFlash = 0.5f }, new(100, 100)),
        ("heart", HeartPicture.Full, new(30, 30)),
        ("heart lost", HeartPicture.Empty, new(30, 30)),
        ("platform", FallingPropPicture.Platform, new(100, 20)),
        ("crate", FallingPropPicture.Crate, new(50, 50)),
        ("blood right", new BloodMarkPicture { Layout = 0 }, new(50, 25)),
        ("blood left", new BloodMarkPicture { Layout = 4, Facing = -1f, Color = BloodMarkPicture.Colors[1] }, new(50, 25)),
        ("blood negative layout", new BloodMarkPicture { Layout = -1 }, new(50, 25)),
        ("droplet", SplashDropletPicture.Shared, new(10, 16)),
        ("dust", new DustPuffPicture { Age = 0.3f }, new(40, 40)),
    };

    /// <summary>
    /// Yields the name alone, wrapped in an object array as member data requires, so a test case is
    /// labelled by a plain string and no picture has to pass through the test runner.
    /// </summary>
    public static IEnumerable<object[]> CourseNames()
    {
        for (int i = 0; i < Course.Length; i++)
        {
            yield return new object[] { Course[i].Name };
        }
    }

    /// <summary>
    /// Searches in order with an exact, case-sensitive comparison.
    /// </summary>
    public static (string Name, IPicture Picture, Vector2 Size) Find(string name)
    {
        for (int i = 0; i < Course.Length; i++)
        {
            if (Course[i].Name == name)
            {
                return Course[i];
            }
        }
        // An unknown name throws with that name as the message, so a misspelling stops the test
        // instead of yielding an empty entry.
        throw new ArgumentException(name);
    }

    /// <summary>The five layers' pictures, every theme.</summary>
    public static IEnumerable<IPicture> Background()
    {
        // A new layer has to be added to this list to be covered; new themes within a layer are
        // picked up by the loop.
        IPicture[][] layers = { BackgroundThemes.BackA, BackgroundThemes.BackB, BackgroundThemes.BackC, BackgroundThemes.FrontB, BackgroundThemes.FrontA };
        foreach (IPicture[] layer in layers)
        {
            foreach (IPicture picture in layer)
            {
                // Pictures are handed out lazily, layer by layer, and one used in two places would
                // come twice.
                yield return picture;
            }
        }
    }
}
