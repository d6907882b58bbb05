namespace RedCliffs.Game.Art;
