/*
 * Starts AdvertisingProxy with a JSON object that holds only the AppID, and later reports payments
 * to it as JSON with the fields IsPay and Total.
 */
namespace Zephyrine.Game.Tarnwick.SDK.Ironsource;

/// <summary>Starts the advert mediation and keeps it informed.</summary>
public static class IronsourceAndroidSDK
{
    public static void Initialize()
    {
        var setting = Resources.Require<IronsourceAndroidSetting>(nameof(IronsourceAndroidSetting));
        AdvertisingProxy.Initialize(Json.Write(new { setting.AppID }), "Ironsource");
    }

    public static void SetSegment(bool isPay, float totalPrice) =>
        AdvertisingProxy.SetSegment(Json.Write(new { IsPay = isPay, Total = totalPrice }));
}
