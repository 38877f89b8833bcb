/*
 * Chosen by CreateBanner's caller and handed unchanged to the BannerView.
 */
namespace Derelict.Platform.Ads;

public enum AdPosition
{
    Bottom,
    Top,
}
