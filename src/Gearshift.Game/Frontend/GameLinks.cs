namespace Gearshift.Game.Frontend;

/// <summary>
/// The addresses the front end opens. Placeholders until the studio's real pages exist; every one goes
/// through the application's safe opener, which accepts only http, https and mailto.
/// </summary>
public static class GameLinks
{
    public static string StorePage = "https://gearshift.example.com/store/gearshift-city";
    public static string DeveloperPage = "https://gearshift.example.com/store/developer";
    public static string MoreApps = "https://gearshift.example.com/more-games";
    public static string PrivacyPolicy = "https://gearshift.example.com/privacy";
    public static string Terms = "https://gearshift.example.com/terms";
    public static string Facebook = "https://gearshift.example.com/social/facebook";
    public static string YouTube = "https://gearshift.example.com/social/youtube";
    public static string GooglePlus = "https://gearshift.example.com/social/plus";
    public static string Twitter = "https://gearshift.example.com/social/twitter";
    public static string FeedbackMail = "mailto:feedback@gearshift.example.com";
}
