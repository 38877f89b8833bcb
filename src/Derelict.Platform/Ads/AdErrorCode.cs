/*
 * Advert.CompleteLoad reports NoFill or NetworkError, by the load's fill setting.
 */
namespace Derelict.Platform.Ads;

public enum AdErrorCode
{
    NoFill,
    NetworkError,
    NotLoaded,
    ShowFailed,
    AlreadyShowing,
}
