#!/usr/bin/env bash
# Closing the window while progress is not being kept asks first: the data folder is made
# read-only (by its mode, which the game goes by, so this holds for root too); the window is
# asked to close as a window manager would; the game must stay with the exit question saying
# progress is not being saved, and a second close must end it with 0.
# Run under a display: xvfb-run -a tools/close-unsaved/run.sh [PROGRAM...]
# (default: dotnet run --project src/desktop --no-build --). Needs xdotool and python3.
set -euo pipefail
cd "$(dirname "$0")/../.."
if [ $# -gt 0 ]; then numbrella=("$@"); else numbrella=(dotnet run --project src/desktop --no-build --); fi
work="$(mktemp -d)"
game=""
cleanup() { [ -n "$game" ] && kill -TERM "$game" 2>/dev/null; chmod 755 "$work/data" 2>/dev/null || true; rm -rf "$work"; }
trap cleanup EXIT
fail() { echo "close unsaved: $*" >&2; cat "$work/game.log" >&2; exit 1; }

"${numbrella[@]}" prefs set MoreGamesServiceUrl "http://127.0.0.1:9/" --text --data-dir "$work/data" >/dev/null
chmod 555 "$work/data"
"${numbrella[@]}" --data-dir "$work/data" --ui-dump "$work/ui.json" >"$work/game.log" 2>&1 & game=$!
window=""
for _ in $(seq 1 300); do window="$(xdotool search --onlyvisible --name '^Numbrella$' 2>/dev/null | head -1 || true)"; [ -n "$window" ] && break; sleep 0.1; done
[ -n "$window" ] || fail "the window never showed"
# Past the splash (the question is not asked under it).
sleep 9
python3 tools/close-unsaved/wm_close.py "$window"
sleep 2
kill -0 "$game" 2>/dev/null || fail "the game quit at the first close"
grep -q "Your progress is not being saved" "$work/ui.json" || fail "no question saying progress is not being saved"
python3 tools/close-unsaved/wm_close.py "$window"
for _ in $(seq 1 100); do kill -0 "$game" 2>/dev/null || break; sleep 0.1; done
kill -0 "$game" 2>/dev/null && fail "the game did not quit at the second close"
set +e; wait "$game"; status=$?; set -e
game=""
[ "$status" -eq 0 ] || fail "the game ended with $status"
grep -q "Progress is not being saved: the data folder cannot be written." "$work/game.log" || fail "the notice was not given"
echo "close unsaved: the first close asked (\"Your progress is not being saved.\"), the second quit with 0"
