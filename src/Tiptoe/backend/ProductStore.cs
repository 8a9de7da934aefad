namespace VunoEssentials.Backend;

/// <summary>The store a build is made for, as the backend numbers it.</summary>
public enum ProductStore
{
    Unknown = 0,
    PlayStore = 10,
    AppStore = 20,
    WebSite = 30,
    Amazon = 40,
}
