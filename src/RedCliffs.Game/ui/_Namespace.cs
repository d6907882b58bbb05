namespace RedCliffs.Game.UI;
