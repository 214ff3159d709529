#!/usr/bin/env bash
# Sends input faster than a frame to the real window under Xvfb and checks the game took it:
# a click (left or right) whose press and release come at once, Shift+2 and Ctrl+N whose modifier is up again
# before the next frame, and Enter on a dialog with no ring shown.
# Usage: tools/window-input/check.sh [PROGRAM...]   (default: dotnet run --project src/desktop --no-build --)
# Needs Xvfb, xdotool and python3. Exits 1 when a check fails.
set -uo pipefail
cd "$(dirname "$0")/../.."
program=("$@")
[ ${#program[@]} -gt 0 ] || program=(dotnet run --project src/desktop --no-build --)

work="$(mktemp -d)"
display=":$((90 + RANDOM % 400))"
cleanup() { [ -n "${game:-}" ] && kill "$game" 2>/dev/null; [ -n "${xvfb:-}" ] && kill "$xvfb" 2>/dev/null; rm -rf "$work"; }
trap cleanup EXIT

"${program[@]}" prefs set MoreGamesServiceUrl "http://127.0.0.1:9/x" --data-dir "$work/data" >/dev/null
"${program[@]}" prefs set Tutorial_Showed 1 --data-dir "$work/data" >/dev/null
"${program[@]}" prefs set AdNetwork.FillPercent 0 --data-dir "$work/data" >/dev/null
Xvfb "$display" -screen 0 1280x1024x24 >/dev/null 2>&1 & xvfb=$!
export DISPLAY="$display"
sleep 1
"${program[@]}" --data-dir "$work/data" --seed 1 --ui-dump "$work/ui.json" >"$work/game.log" 2>&1 & game=$!
for _ in $(seq 60); do window="$(xdotool search --name '^Numbrella$' 2>/dev/null | head -1)"; [ -n "$window" ] && break; sleep 0.5; done
[ -n "${window:-}" ] || { echo "FAILED: no window"; cat "$work/game.log"; exit 1; }
# The opening screen lasts 7 s; the dump is written about once a second.
sleep 9

# query NAME: "x y" of the object's centre in window pixels, or nothing.
query() {
  python3 - "$work/ui.json" "$1" <<'PY'
import json, sys
objects = json.load(open(sys.argv[1]))["objects"]
for o in reversed(objects):
    if o["name"] == sys.argv[2]:
        r = o["rect"]; print(int(r["x"] + r["width"] / 2), int(r["y"] + r["height"] / 2)); break
PY
}
# notes CELL: the cell's visible note digits.
notes() {
  python3 - "$work/ui.json" "$1" <<'PY'
import json, sys
objects = json.load(open(sys.argv[1]))["objects"]
print("".join(sorted(o["text"] for o in objects if ("/" + sys.argv[2] + "/") in o["path"] and o["name"].startswith("Note_") and o["text"])))
PY
}
# An empty cell of the board on the screen.
empty_cell() {
  python3 - "$work/ui.json" <<'PY'
import json, sys
objects = json.load(open(sys.argv[1]))["objects"]
cells = {}
for o in objects:
    for part in o["path"].split("/"):
        if len(part) == 3 and part[1] == "_" and part[0].isdigit():
            cells.setdefault(part, []).append(o)
for name, parts in sorted(cells.items()):
    if not any(p["name"] == "sudokuNumbText" and p["text"] for p in parts): print(name); break
PY
}
# waits up to 10 s for NAME to be on screen (the dump lags by up to a second); "yes" or "no".
shown() { for _ in $(seq 20); do [ -n "$(query "$1")" ] && { echo yes; return; }; sleep 0.5; done; echo no; }
tap() { read -r x y < <(query "$1"); [ -n "${x:-}" ] || return 1; xdotool mousemove --window "$window" "$x" "$y"; sleep 0.2; xdotool mousedown 1 mouseup 1; }
failed=0
check() { if [ "$2" = "$3" ]; then echo "ok: $1"; else echo "FAILED: $1 (got '$2', wanted '$3')"; failed=1; fi; }

[ "$(shown NewGame_Button)" = yes ] || { echo "FAILED: no home screen"; cat "$work/game.log"; exit 1; }
tap NewGame_Button; sleep 1.5
check "an instant click on New Game opens the difficulty choice" "$(shown Fast_Mode_Btn)" yes
tap Fast_Mode_Btn; sleep 1.5
check "an instant click on Fast starts a game" "$(shown Pause_Button)" yes
# The board is revealed row by row.
sleep 2.5
cell="$(empty_cell)"
tap "$cell"; sleep 0.4
xdotool keydown shift keydown 2 keyup 2 keyup shift
for _ in $(seq 20); do got="$(notes "$cell")"; [ "$got" = 2 ] && break; sleep 0.5; done
check "Shift+2 inside one frame is the note 2" "$got" 2
read -r x y < <(query "$cell")
xdotool mousemove --window "$window" "$x" "$y"; sleep 0.2; xdotool mousedown 3 mouseup 3
check "an instant right click opens the note picker" "$(shown NotePicker)" yes
xdotool key Escape; sleep 0.5
xdotool keydown ctrl keydown n keyup n keyup ctrl; sleep 1.5
check "Ctrl+N inside one frame opens the difficulty choice" "$(shown Fast_Mode_Btn)" yes
xdotool key Return; sleep 1.5
check "Enter with no ring presses the choice's default" "$(shown Pause_Button)" yes

[ "$failed" -eq 0 ] || { cat "$work/game.log"; exit 1; }
