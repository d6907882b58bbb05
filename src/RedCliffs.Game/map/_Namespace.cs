namespace RedCliffs.Game.Map;
