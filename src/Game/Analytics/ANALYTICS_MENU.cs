namespace Nestwick.Game;

/// <summary>The screens as analytics knows them. The member's name is what gets sent, so the spellings must stay.</summary>
public enum ANALYTICS_MENU { DEFAULT, LOADING, MAP, COLLECT, PAUSE, WIN, LOOSE, FIGHT, BUILD, SHOP }
