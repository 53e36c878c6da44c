using Roadguard.Platform;
using Roadguard.Platform.Audio;
using Roadguard.Platform.Physics;

namespace Roadguard.Game.Run;

public sealed class CarControler : Component
{
    public Rigidbody? rb;
    public float speed;
    public float speedformobileRotation;
    public float speedleftright;
    public static bool stopMoving;
    public float AddCarSpeed;
    public float AddMoreCarSpeed;
    public AudioSource? gaseVoice;
    public bool isPlayMGMusic;
    public int playmode;

    public bool stopCar
    {
        get => stopMoving;
        set => stopMoving = value;
    }

    public int PlayControl
    {
        set => playmode = value;
    }

    public bool isplayingBGMusic
    {
        set => isPlayMGMusic = value;
    }
}
