using Specimen.Engine;

namespace Specimen.Game;

public partial class ManagerAds
{
    /// <summary>Where consent forms of the framework keep the additional-consent string.</summary>
    public const string ConsentKey = "IABTCF_AddtlConsent";

    /// <summary>
    /// Starts the ad platforms without consent, then settles consent: known consent loads every format at
    /// once, otherwise the consent component is asked and may show its form first.
    /// </summary>
    private void StarCMP_Admob()
    {
        World.Log.Info("CMP: START :isCMPConsent: " + (isCMPConsent() ? "True" : "False"));
        InitLoadAds(false);
        if (isCMPConsent())
        {
            Mediation.SetConsent(true);
            InitLoadingAds();
        }
        else ResetCMP_Admob();
    }

    /// <summary>A stored consent string of four or more characters means consent; off the phones it is always given.</summary>
    private bool isCMPConsent()
    {
        string consent;
        switch (services.Platform)
        {
            case ServicePlatform.IPhone: consent = World.Prefs.GetString(ConsentKey, ""); break;
            case ServicePlatform.Android: consent = PlayerPrefsNative.For(World).GetString(ConsentKey, ""); break;
            default: return true;
        }
        World.Log.Info("CMPString: " + consent);
        return consent.Contains("2878", StringComparison.Ordinal) || consent.Length > 3;
    }

    /// <summary>Clears the stored consent information and asks for a fresh status, which may bring up the form.</summary>
    public void ResetCMP_Admob()
    {
        services.Consent.Reset();
        services.Consent.RequestInfoUpdate(false, OnConsentInfoUpdated);
    }

    private void OnConsentInfoUpdated(string? consentError)
    {
        if (consentError != null)
        {
            Mediation.SetConsent(true);
            InitLoadingAds();
            World.Log.Error(consentError);
            return;
        }
        // The game stands still while the form is up.
        World.Get<AudioManagers>()?.SfxAu?.Pause();
        World.Time.TimeScale = 0f;
        services.Consent.LoadAndShowFormIfRequired(OnConsentFormDismissed);
    }

    private void OnConsentFormDismissed(string? formError)
    {
        if (formError != null)
        {
            World.Time.TimeScale = 1f;
            World.Get<AudioManagers>()?.SfxAu?.UnPause();
            Mediation.SetConsent(true);
            InitLoadingAds();
            World.Log.Error(formError);
            return;
        }
        if (services.Consent.CanRequestAds)
        {
            World.Log.Info("CMP: START 03 : " + (isCMPConsent() ? "True" : "False"));
            Mediation.SetConsent(isCMPConsent());
        }
        else Mediation.SetConsent(false);
        InitLoadingAds();
        World.Time.TimeScale = 1f;
        World.Get<AudioManagers>()?.SfxAu?.UnPause();
    }

    /// <summary>(Re)starts the periodic consent re-check.</summary>
    public void CheckShowCMP_Admob()
    {
        StopCheckShowCMP_Admob();
        m_corCheckShowCMP_Admob = StartCoroutine(IeCheckShowCMP_Admob());
    }

    public void StopCheckShowCMP_Admob()
    {
        if (m_corCheckShowCMP_Admob == null) return;
        StopCoroutine(m_corCheckShowCMP_Admob);
        m_corCheckShowCMP_Admob = null;
    }

    private IEnumerator<Wait> IeCheckShowCMP_Admob()
    {
        yield return Wait.Seconds(timeRecallCMP_Admob);
        m_corCheckShowCMP_Admob = null;
        if (services.Consent.CanRequestAds && !isCMPConsent())
        {
            ResetCMP_Admob();
            CheckShowCMP_Admob();
        }
    }
}
