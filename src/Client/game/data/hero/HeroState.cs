/*
 * Numbers the states a hero can be in; values run from 1 to 9, then jump to 13.
 */
namespace Game;

/// <summary>What a hero is doing.</summary>
public enum HeroState
{
    HERO_STATE_FREE = 1,
    HERO_STATE_MARCH = 2,
    HERO_STATE_CAPTIVE = 3,
    HERO_STATE_RECOVER = 4,
    HERO_STATE_AUCTION = 5,
    HERO_STATE_PRACTISING = 6,
    HERO_STATE_PRACTISE_BACK = 7,
    HERO_STATE_BRUISE = 8,
    HERO_STATE_STEP_DOWN = 9,
    HERO_STATE_GARRISON = 13,
}
