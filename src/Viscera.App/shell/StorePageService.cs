namespace Viscera.App;

/// <summary>The shared store-page service: opens the store page of a package id.</summary>
public sealed class StorePageService : Singleton<StorePageService>
{
    public void OpenStorePage(string packageId) => Runtime.Services.Store.Open(packageId);
}
