#!/bin/sh
# Runs the winnability search over the campaign: the best line of each level goes to tests/replays/level_N_won.rec,
# the best card line (if it wins) to tests/replays/level_N_cards_won.rec, and the difficulty table to docs/levels.md.
# LINES (default 12) bounds the lines tried a level, CARD_LINES (default 40) the card lines; LEVELS (a comma
# list, default all) limits the search to some levels and keeps the others' rows; a kept row from an older table
# keeps its search figures and gains the plain lines' columns (LEVELS=none searches nothing and only does that).
set -e
cd "$(dirname "$0")/.."
REDCLIFFS_CAMPAIGN_LINES="${LINES:-12}" REDCLIFFS_CAMPAIGN_CARD_LINES="${CARD_LINES:-40}" REDCLIFFS_CAMPAIGN_LEVELS="${LEVELS:-}" \
  dotnet test tests/RedCliffs.Tests --filter "FullyQualifiedName~Campaign_Tests.Campaign_Search" --logger "console;verbosity=detailed"
