/*
 * Labels a logged backend request; SetPaused gives Pause or Resume.
 */
namespace Scamper.Engine.Audio;

public enum AudioRecordKind
{
    Play,
    OneShot,
    Stop,
    Pause,
    Resume,
    Volume,
}
