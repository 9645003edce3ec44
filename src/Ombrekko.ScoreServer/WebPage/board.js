// Keeps the server-rendered rows fresh: asks for the board every few seconds while the page is in view and writes
// the rows as text, never as markup, so a name shows exactly as typed.
"use strict";

const REFRESH_MS = 5000;

function cell(text, className) {
  const td = document.createElement("td");
  td.textContent = text;
  if (className) td.className = className;
  return td;
}

function emptyRow(text) {
  const tr = document.createElement("tr");
  tr.className = "empty";
  const td = cell(text);
  td.colSpan = 3;
  tr.append(td);
  return tr;
}

function matchRow(match) {
  const players = document.createElement("td");
  players.className = "players";
  const host = document.createElement("span");
  host.textContent = match.hostName;
  const vs = document.createElement("span");
  vs.className = "vs";
  vs.textContent = "v";
  const guest = document.createElement("span");
  guest.textContent = match.guestName;
  players.append(host, " ", vs, " ", guest);
  const tr = document.createElement("tr");
  tr.append(cell(match.game), players, cell(match.hostScore + " – " + match.guestScore, "num"));
  return tr;
}

function scoreRow(row, index) {
  const tr = document.createElement("tr");
  tr.append(cell(String(index + 1), "num"), cell(row.name, "name"), cell(String(row.score), "num"));
  return tr;
}

// A body with nothing to show says so in the words the server gave it.
function fill(body, items, row) {
  body.replaceChildren(...(items.length ? items.map(row) : [emptyRow(body.dataset.empty)]));
}

function show(board) {
  fill(document.getElementById("matches"), board.matches, matchRow);
  for (const table of board.tables) {
    const body = document.querySelector(`tbody[data-game="${table.gameId}"]`);
    if (body) fill(body, table.rows, scoreRow);
  }
}

function say(text) {
  document.getElementById("updated").textContent = text;
}

let timer = 0;
let asking = false;

async function refresh() {
  clearTimeout(timer);
  if (asking) return;
  asking = true;
  try {
    const response = await fetch("/board.json", { cache: "no-store" });
    if (!response.ok) throw new Error(String(response.status));
    show(await response.json());
    say("Updated " + new Date().toLocaleTimeString());
  } catch {
    say("The server cannot be reached just now; trying again.");
  } finally {
    asking = false;
  }
  if (!document.hidden) timer = setTimeout(refresh, REFRESH_MS);
}

// A phone keeps a page open in the background for hours: no asking while nobody looks, and at once on return.
document.addEventListener("visibilitychange", () => {
  if (document.hidden) clearTimeout(timer);
  else refresh();
});
timer = setTimeout(refresh, REFRESH_MS);
