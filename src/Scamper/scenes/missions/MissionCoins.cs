using System.Numerics;
using Scamper.Audio;
using Scamper.Content;
using Scamper.Content.House;
using Scamper.Content.Props;
using Scamper.Content.Sounds;
using Scamper.Engine;
using Scamper.Engine.Audio;
using Scamper.Engine.Effects;
using Scamper.Engine.Physics;
using Scamper.Engine.Rendering;
using Scamper.Missions;

namespace Scamper.Scenes.Missions;

/// <summary>
/// The coin run: coins named "Coin" along a route from the front path through the living room,
/// the hall and kitchen, up to the landing, bedroom and bathroom, and round the garden; the
/// sparkle and the sound of a pickup. The coins wait hidden until the coin mission shows them.
/// </summary>
public static class MissionCoins
{
    public const string CoinName = "Coin";

    /// <summary>Tags of the coins by where they lie, so a script can send the pet to the nearest coin of one part of the route.</summary>
    public const string GroundFloorTag = "GroundFloorCoin";
    public const string FirstFloorTag = "FirstFloorCoin";
    public const string GardenTag = "GardenCoin";

    private const float Up = HouseLayout.FloorHeight;

    /// <summary>The route, in the order a player meets the coins from the front path (world positions).</summary>
    public static readonly Vector3[] Route =
    [
        new(2.5f, 0f, 6.8f), new(2.5f, 0f, 5.8f),
        new(1.1f, 0f, 3.2f), new(0.6f, 0f, 2.2f), new(0.6f, 0f, 0f), new(1.6f, 0f, -2.4f), new(3.8f, 0f, -2.2f),
        new(-0.3f, 0f, 2.5f), new(-2.4f, 0f, 2.2f), new(-2.5f, 0f, -0.9f), new(-2.1f, 0f, -3.4f), new(-4.8f, 0f, -0.6f),
        new(-3.2f, Up, 2.5f), new(-1.2f, Up, 2.5f), new(1.4f, Up, 2.5f), new(3.2f, Up, 0.8f), new(2.4f, Up, -2.2f),
        new(-2f, Up, -1.4f), new(-4.2f, Up, -2.2f),
        new(-6.2f, 0f, 7.6f), new(-3.2f, 0f, 9.6f), new(0f, 0f, 12f), new(4.5f, 0f, 12.4f), new(8f, 0f, 9f), new(6f, 0f, 14.8f), new(-1.5f, 0f, 14.8f),
    ];

    public static GameObject Build(Scene scene, GameContent content)
    {
        GameObject sparkleObject = scene.CreateObject("CoinSparkle");
        ParticleSystem sparkle = Parts.Burst(sparkleObject, 24, 0.2f);
        sparkle.StartColor = new Color32(255, 226, 110);
        sparkle.StartLifetime = 0.6f;
        sparkle.StartSpeed = 2.4f;
        sparkle.StartSize = 0.08f;
        sparkle.SizeAtEnd = 0.2f;
        sparkle.SpreadAngle = 80f;
        sparkle.Gravity = new Vector3(0f, -3f, 0f);

        GameObject sounds = scene.CreateObject("LocalSoundManager");
        LocalSoundManager local = sounds.AddComponent<LocalSoundManager>();
        local.OneShotSound = sounds.AddComponent<AudioSource>();
        local.coinSound = content.Sounds[SoundNames.Coin];

        GameObject coins = scene.CreateObject("CatCoins");
        Template coin = content.Props.Get(PropNames.Coin);
        foreach (Vector3 spot in Route)
        {
            GameObject placed = scene.World.Spawn(coin, spot, Quaternion.Identity, coins.Transform, scene);
            placed.Name = CoinName;
            placed.Tag = spot.Y > 1f ? FirstFloorTag : InsideHouse(spot) ? GroundFloorTag : GardenTag;
            Parts.SphereTrigger(placed, 0.45f, new Vector3(0f, 0.35f, 0f));
            placed.AddComponent<CoinManager>().Sparkle = sparkle;
            placed.AddComponent<CoinMagnet>();
        }

        coins.SetActive(false);
        return coins;
    }

    private static bool InsideHouse(Vector3 p) => p.X is > -6f and < 6f && p.Z is > -5f and < 5f;
}
