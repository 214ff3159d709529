/*
 * Tells the ad network which card behaviour a full-screen ad gets.
 */
namespace Numbrella.Engine.Ads;

public enum AdFormat { Banner, Interstitial, Rewarded }
